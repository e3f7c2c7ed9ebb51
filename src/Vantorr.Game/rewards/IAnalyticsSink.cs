using System.Collections.Generic;

namespace Vantorr.Game;

/// <summary>Where the game's analytics events go besides the social network (a local file by default).</summary>
public interface IAnalyticsSink
{
    void Record(string name, double? value, IReadOnlyDictionary<string, string>? parameters);
}

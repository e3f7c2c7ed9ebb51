using System;
using System.Collections.Generic;
using System.Net.Http;

namespace Vantorr.Engine.Services;

/// <summary>
/// The social network as the game uses it: initialise, report activation, log events, log
/// in, graph requests and app requests. Every callback runs once, on the main thread; a
/// service that cannot do something answers a failed <see cref="GraphResponse"/>, never throws.
/// </summary>
public interface ISocialService
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }

    void Init(Action<bool> onInitialized);

    /// <summary>Tells the network the application was opened. Fire and forget.</summary>
    void ActivateApp();

    /// <summary>An analytics event. Fire and forget; dropped when not initialised.</summary>
    void LogEvent(string name, double? valueToSum = null, IReadOnlyDictionary<string, string>? parameters = null);

    void Login(IReadOnlyList<string> permissions, Action<GraphResponse> callback);

    bool HasPermission(string permission);

    /// <summary>A graph request; <paramref name="fields"/> is the query of a GET and the JSON body otherwise.</summary>
    void Graph(HttpMethod method, string path, IReadOnlyDictionary<string, string>? fields, Action<GraphResponse> callback);

    void AppRequest(string message, IReadOnlyList<string> recipients, string data, string title, Action<GraphResponse> callback);
}

using System;

namespace Vantorr.Content;

/// <summary>Authored data that cannot be used (a malformed zone file): the message names the file and the fault.</summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string message) : base(message) { }
    public GameDataException(string message, Exception inner) : base(message, inner) { }
}

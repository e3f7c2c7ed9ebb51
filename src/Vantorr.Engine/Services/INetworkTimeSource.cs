using System;

namespace Vantorr.Engine.Services;

/// <summary>A time source off the device (a time server, an HTTP Date header). None is built in.</summary>
public interface INetworkTimeSource
{
    /// <summary>Calls back once, on any thread, with the current UTC time or null when it could not be had.</summary>
    void Request(Action<DateTime?> onTime);
}

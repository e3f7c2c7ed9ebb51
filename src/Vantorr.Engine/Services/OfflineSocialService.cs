using System;
using System.Collections.Generic;
using System.Net.Http;

namespace Vantorr.Engine.Services;

/// <summary>
/// The default social network: not initialised, and every request answers a clean failure
/// (on the main thread, as a real answer would come), so the game's "check your
/// connection" paths run and nothing leaves the machine.
/// </summary>
public sealed class OfflineSocialService(Action<Action>? dispatch = null) : ISocialService
{
    public const string OfflineMessage = "the social network is offline";

    readonly Action<Action> dispatch = dispatch ?? MainThread.Post;

    public bool IsInitialized => false;
    public bool IsLoggedIn => false;

    public void Init(Action<bool> onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        dispatch(() => onInitialized(false));
    }

    public void ActivateApp() { }

    public void LogEvent(string name, double? valueToSum = null, IReadOnlyDictionary<string, string>? parameters = null) { }

    public void Login(IReadOnlyList<string> permissions, Action<GraphResponse> callback) => Fail(callback);

    public bool HasPermission(string permission) => false;

    public void Graph(HttpMethod method, string path, IReadOnlyDictionary<string, string>? fields, Action<GraphResponse> callback) => Fail(callback);

    public void AppRequest(string message, IReadOnlyList<string> recipients, string data, string title, Action<GraphResponse> callback) => Fail(callback);

    void Fail(Action<GraphResponse> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        dispatch(() => callback(GraphResponse.Fail(OfflineMessage)));
    }
}

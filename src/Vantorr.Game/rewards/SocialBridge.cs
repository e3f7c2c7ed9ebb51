using System;
using System.Collections.Generic;
using System.Net.Http;
using System.Text.Json;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The social network's plain bridge: initialisation, graph reads kept as text, feed posts, the
/// share of a link, and invitations of friends (all, or only those not playing yet), each
/// reported to a <see cref="SocialActionFinished"/> callback. The desktop has no feed dialog:
/// a share opens the link in the browser, and only an absolute http or https address is opened.
/// </summary>
public sealed class SocialBridge
{
    public delegate void SocialActionFinished(SocialAction action, SocialResult result);

    public const string InvitablePath = "/v2.0/me/invitable_friends";
    public const string NonUsersTitle = "Invite Friends";
    public const int MaxRecipients = 50;

    public string requestTitle = "Invite Friend";
    public string requestMessage = "Hi friend, This is great game to play";
    public string requestData = "Derp";
    public string requestFilters = "[\"all\",\"app_users\",\"app_non_users\"]";
    public string requestOptions = "{}";

    static SocialBridge? instance;

    public static SocialBridge Instance => instance ??= new SocialBridge();

    public static void Reset() => instance = null;

    readonly ISocialService? fixedSocial;
    List<string>? cachedIds;
    int offset;
    SocialActionFinished? inviteCallback;

    public SocialBridge(ISocialService? social = null) => fixedSocial = social;

    ISocialService Social => fixedSocial ?? SocialServices.Social;

    /// <summary>The last answer of <see cref="Get"/>, as text.</summary>
    public string LastResponse { get; private set; } = "";

    /// <summary>An absolute http or https address (or, when allowed, nothing at all).</summary>
    public static bool IsShareable(string? address, bool allowEmpty)
    {
        if (string.IsNullOrWhiteSpace(address)) return allowEmpty;
        return UrlOpener.IsAllowed(address, out Uri? uri, out _) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
    }

    public void Init(Action<bool>? onInitialized)
    {
        ISocialService s = Social;
        if (s.IsInitialized) onInitialized?.Invoke(true);
        else s.Init(ok => onInitialized?.Invoke(ok));
    }

    public void Get(string path)
    {
        Social.Graph(HttpMethod.Get, path, null, r =>
        {
            if (!r.Ok) LastResponse = "Error Response:\n" + r.Error;
            // a picture's answer is its bytes: only that it came is kept
            else LastResponse = "Success Response:\n" + (path.Contains("/picture", StringComparison.Ordinal) ? "" : r.Raw);
        });
    }

    /// <summary>A feed post through the graph; a link or picture that is not a web address is refused.</summary>
    public bool PostFeed(string message, string caption, string picture, string name, string link, SocialActionFinished? done = null)
    {
        if (!IsShareable(link, allowEmpty: true) || !IsShareable(picture, allowEmpty: true))
        {
            Debug.LogWarning("Share: refused a feed post with link '" + link + "' and picture '" + picture + "'.");
            done?.Invoke(SocialAction.PostFeed, SocialResult.Error);
            return false;
        }
        var fields = new Dictionary<string, string>
        {
            ["message"] = message ?? "",
            ["name"] = name ?? "",
            ["link"] = link?.Trim() ?? "",
            ["picture"] = picture?.Trim() ?? "",
            ["caption"] = caption ?? "",
        };
        Social.Graph(HttpMethod.Post, "me/feed", fields, r =>
        {
            if (!r.Ok) Debug.Log("PostFeed Error:" + r.Error);
            done?.Invoke(SocialAction.PostFeed, r.Ok ? SocialResult.Success : SocialResult.Error);
        });
        return true;
    }

    /// <summary>The share of a link: opened in the browser, for an absolute http or https address only.</summary>
    public bool ShareFeed(string caption, string picture, string name, string link)
    {
        if (!IsShareable(link, allowEmpty: false))
        {
            Debug.LogWarning("Share: refused to open '" + link + "': only absolute http and https addresses are shared.");
            return false;
        }
        Application.OpenURL(link.Trim());
        return true;
    }

    /// <summary>An app request to up to 50 invitable friends, in a shuffled order from a rotating offset.</summary>
    public void InviteFriends(SocialActionFinished? callback)
    {
        inviteCallback = callback;
        if (!Social.IsLoggedIn)
        {
            Report(SocialResult.Error);
            return;
        }
        if (cachedIds is { Count: > 0 })
        {
            SendBatch(cachedIds, requestMessage, requestTitle);
            return;
        }
        Social.Graph(HttpMethod.Get, InvitablePath, null, r =>
        {
            if (!r.Ok || !GraphAnswers.TryData(r.Json, out List<JsonElement> data))
            {
                Debug.Log("InviteFriends Error:" + (r.Ok ? "bad answer" : r.Error));
                Report(SocialResult.Error);
                return;
            }
            List<string> ids = GraphAnswers.Ids(data, int.MaxValue);
            if (ids.Count == 0)
            {
                Report(SocialResult.Error);
                return;
            }
            SocialShare.Shuffle(ids);
            cachedIds = ids;
            SendBatch(ids, requestMessage, requestTitle);
        });
    }

    /// <summary>"Invite Friends" to friends not playing yet (the invitable ones), at most 50.</summary>
    public void InviteNonUsers(SocialActionFinished? callback)
    {
        inviteCallback = callback;
        if (!Social.IsLoggedIn)
        {
            Report(SocialResult.Error);
            return;
        }
        Social.Graph(HttpMethod.Get, InvitablePath, null, r =>
        {
            if (!r.Ok || !GraphAnswers.TryData(r.Json, out List<JsonElement> data))
            {
                Report(SocialResult.Error);
                return;
            }
            List<string> ids = GraphAnswers.Ids(data, MaxRecipients);
            if (ids.Count == 0) Report(SocialResult.Error);
            else Social.AppRequest(NonUsersTitle, ids, "", "", OnInviteAnswer);
        });
    }

    void SendBatch(List<string> ids, string message, string title)
    {
        int count = Math.Min(ids.Count, MaxRecipients);
        if (offset >= ids.Count || offset < 0) offset = 0;
        var to = new List<string>(count);
        for (int k = 0; k < count; k++) to.Add(ids[(offset + k) % ids.Count]);
        offset = (offset + count) % ids.Count;
        Social.AppRequest(message, to, requestData, title, OnInviteAnswer);
    }

    void OnInviteAnswer(GraphResponse r)
    {
        cachedIds = null;
        if (!r.Ok)
        {
            Debug.Log("InviteFriends Error:" + r.Error);
            Report(SocialResult.Error);
            return;
        }
        Report(r.Raw.Contains("request", StringComparison.Ordinal) && r.Raw.Contains("to", StringComparison.Ordinal) ? SocialResult.Success : SocialResult.Cancel);
    }

    void Report(SocialResult result)
    {
        SocialActionFinished? cb = inviteCallback;
        inviteCallback = null;
        cb?.Invoke(SocialAction.InviteFriend, result);
    }
}

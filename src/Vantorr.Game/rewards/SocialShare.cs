using System;
using System.Collections.Generic;
using System.Globalization;
using System.Net.Http;
using System.Text.Json;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The share and invite service behind the zone map's INVITE button: one pending action at a
/// time (a photo, an invitation for coins, a feed post, a plain invitation), run after the
/// login it needs. Invitations go to up to 20 invitable friends at a time, taken in a shuffled
/// order from a rotating offset so repeated invitations reach everyone in turn. The first
/// successful invitation of a day pays <see cref="InviteReward.Coins"/> coins.
/// Every failure is told to the player in a message box; nothing throws.
/// </summary>
public sealed class SocialShare
{
    public const string InvitePath = "/me/invitable_friends?limit=1000";
    public const string PermissionsPath = "/me/permissions";
    public const string InviteMessage = "Invite FB friends";
    public const string CoinInviteTitle = "Free Coins";
    public const string PlainInviteTitle = "1";
    public const string PublishPermission = "publish_actions";
    public const int BatchSize = 50;
    public const int MaxRecipients = 20;

    public const string NetworkError = "Network Error!";
    public const string InviteUnsuccess = "Invite unsuccess!";
    public const string InviteListError = "Invite FB friends ERROR";
    public const string InvitePaid = "Invite success receive {0} gold";
    public const string InviteCounted = "Invite success!\nThe gold comes once a day.";
    public const string NoFriends = "No friends to invite yet.";
    public const string Posted = "Shared!";
    public const string PhotoPosted = "Photo shared!";
    public const string PhotoNotPosted = "The photo could not be shared.\nCheck your connection and try again.";
    public const string NotShareable = "This cannot be shared.";

    static readonly string[] readPermissions = { "public_profile", "user_friends" };
    static readonly string[] publishPermissions = { PublishPermission };

    static SocialShare? instance;

    /// <summary>The process's share service, created on first use.</summary>
    public static SocialShare Instance => instance ??= new SocialShare();

    /// <summary>Forgets the process's service (tests, a changed network).</summary>
    public static void Reset() => instance = null;

    enum Pending { None, Photo, InviteForCoins, Feed, Invite }

    readonly ISocialService? fixedSocial;
    Pending pending;
    Action<bool>? inviteDone;
    Action<bool>? postDone;
    Dictionary<string, string>? pendingFields;
    string pendingPath = "";
    int offset;

    /// <summary>Where the player is told how an action went; the confirm box unless replaced.</summary>
    public Action<string>? showMessage;

    public SocialShare(ISocialService? social = null) => fixedSocial = social;

    ISocialService Social => fixedSocial ?? SocialServices.Social;

    public bool Busy => pending != Pending.None;
    public bool publishPermitted { get; private set; }

    void Tell(string text)
    {
        if (showMessage != null) showMessage(text);
        else GameSession.GetConfirmBox().ShowOk(text);
    }

    /// <summary>Logs in with the read permissions; nothing when already logged in.</summary>
    public void Login(Action<bool>? done = null)
    {
        ISocialService s = Social;
        if (s.IsLoggedIn)
        {
            done?.Invoke(true);
            return;
        }
        s.Login(readPermissions, r =>
        {
            if (!r.Ok) Debug.Log("Login Error:" + r.Error);
            done?.Invoke(r.Ok);
        });
    }

    /// <summary>Invites friends for coins; <paramref name="done"/> gets whether coins were paid. False when an action is already running.</summary>
    public bool InviteForCoins(Action<bool>? done = null) => StartInvite(Pending.InviteForCoins, done);

    /// <summary>A plain invitation, no reward.</summary>
    public bool InviteFriends(Action<bool>? done = null) => StartInvite(Pending.Invite, done);

    bool StartInvite(Pending what, Action<bool>? done)
    {
        if (Busy) return false;
        pending = what;
        inviteDone = done;
        Login(ok =>
        {
            if (!ok) FinishInvite(false, NetworkError);
            else FetchFriends();
        });
        return true;
    }

    void FetchFriends()
    {
        Social.Graph(HttpMethod.Get, InvitePath, null, r =>
        {
            if (!r.Ok || !GraphAnswers.TryData(r.Json, out List<JsonElement> data))
            {
                Debug.Log("Invite list Error:" + (r.Ok ? "bad answer" : r.Error));
                FinishInvite(false, pending == Pending.InviteForCoins ? NetworkError : InviteListError);
                return;
            }
            List<string> ids = GraphAnswers.Ids(data, int.MaxValue);
            if (ids.Count == 0)
            {
                FinishInvite(false, NoFriends);
                return;
            }
            Shuffle(ids);
            List<string> to = TakeBatch(ids);
            bool forCoins = pending == Pending.InviteForCoins;
            Social.AppRequest(InviteMessage, to, "", forCoins ? CoinInviteTitle : PlainInviteTitle, answer => OnInviteAnswer(answer, forCoins));
        });
    }

    /// <summary>Swaps each place with a uniform place at or after it.</summary>
    internal static void Shuffle(List<string> ids)
    {
        // not the game's seeded draws: an invitation on the map must not change how a replayed zone plays
        for (int i = 0; i < ids.Count - 1; i++)
        {
            int j = System.Random.Shared.Next(i, ids.Count);
            (ids[i], ids[j]) = (ids[j], ids[i]);
        }
    }

    // up to 50 ids from the rotating offset, cyclically, of which the request takes 20; the
    // offset moves on by what was sent, so the next invitation asks the next friends
    List<string> TakeBatch(List<string> ids)
    {
        int batch = Math.Min(ids.Count, BatchSize);
        int send = Math.Min(batch, MaxRecipients);
        var to = new List<string>(send);
        if (offset >= ids.Count || offset < 0) offset = 0;
        for (int k = 0; k < send; k++) to.Add(ids[(offset + k) % ids.Count]);
        offset = (offset + send) % ids.Count;
        return to;
    }

    void OnInviteAnswer(GraphResponse r, bool forCoins)
    {
        if (r.Raw.Contains("cancelled", StringComparison.Ordinal))
        {
            Debug.Log("invite cancel");
            FinishInvite(false, null);
            return;
        }
        if (!r.Ok)
        {
            Debug.Log("SendInvite Error:" + r.Error);
            FinishInvite(false, forCoins ? InviteUnsuccess : NetworkError);
            return;
        }
        if (string.IsNullOrWhiteSpace(r.Raw) || GraphAnswers.IsCancelled(r.Json))
        {
            FinishInvite(false, null);
            return;
        }
        if (!forCoins)
        {
            FinishInvite(true, null);
            return;
        }
        bool pays = InviteReward.Record(GameClock.Now);
        if (pays) GameController.AddCoins(InviteReward.Coins);
        FinishInvite(pays, pays ? string.Format(CultureInfo.InvariantCulture, InvitePaid, InviteReward.Coins) : InviteCounted);
    }

    void FinishInvite(bool result, string? message)
    {
        pending = Pending.None;
        Action<bool>? done = inviteDone;
        inviteDone = null;
        if (message != null) Tell(message);
        done?.Invoke(result);
    }

    /// <summary>A picture (PNG bytes) posted with a message, after the publish permission.</summary>
    public bool PostPhoto(string message, byte[] png, Action<bool>? done = null)
    {
        if (png == null || png.Length == 0) return false;
        return StartPost(Pending.Photo, "/me/photos", new Dictionary<string, string>
        {
            ["image"] = Convert.ToBase64String(png),
            ["message"] = message ?? "",
        }, done);
    }

    /// <summary>A feed post; the link and the picture must be absolute web addresses (or empty).</summary>
    public bool PostToFeed(string message, string name, string description, string link, string picture, Action<bool>? done = null)
    {
        if (!SocialBridge.IsShareable(link, allowEmpty: false) || !SocialBridge.IsShareable(picture, allowEmpty: true))
        {
            Debug.LogWarning("Share: refused a feed post with link '" + link + "' and picture '" + picture + "'.");
            Tell(NotShareable);
            return false;
        }
        return StartPost(Pending.Feed, "/me/feed", new Dictionary<string, string>
        {
            ["message"] = message ?? "",
            ["name"] = name ?? "",
            ["description"] = description ?? "",
            ["link"] = link.Trim(),
            ["picture"] = picture?.Trim() ?? "",
        }, done);
    }

    bool StartPost(Pending what, string path, Dictionary<string, string> fields, Action<bool>? done)
    {
        if (Busy) return false;
        pending = what;
        postDone = done;
        pendingPath = path;
        pendingFields = fields;
        // publishing needs its own permission: asked for only when the token does not hold it
        Social.Graph(HttpMethod.Get, PermissionsPath, null, r =>
        {
            publishPermitted = r.Ok && HoldsPublish(r.Json);
            if (publishPermitted)
            {
                RunPost();
                return;
            }
            Social.Login(publishPermissions, login =>
            {
                publishPermitted = login.Ok && Social.HasPermission(PublishPermission);
                if (publishPermitted) RunPost();
                else FinishPost(false, NetworkError);
            });
        });
        return true;
    }

    static bool HoldsPublish(JsonElement? answer)
    {
        if (!GraphAnswers.TryData(answer, out List<JsonElement> data)) return false;
        foreach (JsonElement p in data)
        {
            string status = GraphAnswers.Text(p, "status");
            if (GraphAnswers.Text(p, "permission") == PublishPermission && (status.Length == 0 || status == "granted")) return true;
        }
        return false;
    }

    void RunPost()
    {
        Social.Graph(HttpMethod.Post, pendingPath, pendingFields, r =>
        {
            if (!r.Ok) Debug.Log("Post Error:" + r.Error);
            FinishPost(r.Ok, r.Ok ? Posted : NetworkError);
        });
    }

    void FinishPost(bool ok, string message)
    {
        // a photo says what it was about: "Shared!" alone reads oddly after pressing SHARE PHOTO
        if (pending == Pending.Photo) message = ok ? PhotoPosted : PhotoNotPosted;
        pending = Pending.None;
        pendingFields = null;
        Action<bool>? done = postDone;
        postDone = null;
        Tell(message);
        done?.Invoke(ok);
    }
}

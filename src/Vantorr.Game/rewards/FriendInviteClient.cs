/*
 * Wraps the social service in calls that return at once and report through optional callback
 * fields. Login leads on to the friends list, RequestInvitableFriends fetches one page per call
 * and moves the stored cursor, and SendInvite posts to the ids it is given. PollRequests is a
 * coroutine that repeats PollRequestsOnce while the user is logged in. The invitable page, the
 * invite and the poll share the entries list, so a caller that needs its contents later should
 * take what it needs inside the callback.
 */
using System;
using System.Collections.Generic;
using System.Net.Http;
using System.Text.Json;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The friend-invite side of the social network for one zone: the pages of invitable friends
/// (the paging cursor kept in "FBNextInvitableFriends"), app requests to at most 50 of them,
/// the friends list and the poll of received requests. Answers come through the callbacks;
/// nothing is thrown and nothing is retried but the poll.
/// </summary>
public sealed class FriendInviteClient
{
    public const string InviteMessage = "Come to play with me.";
    public const int MaxRecipients = 50;
    /// <summary>
    /// The page limit equals MaxRecipients, so one full page of friends fits in one invite.
    /// </summary>
    public const string InvitablePath = "/me/invitable_friends?fields=id,name,picture.width(40).height(40)&limit=50";
    public const string FriendsPath = "/me/friends?fields=id,name,picture.width(40).height(40)&limit=100";
    public const string RequestsPath = "/me/apprequests?fields=created_time,data,from";
    static readonly string[] readPermissions = { "public_profile", "email", "user_friends" };

    public Action? onInviteSent, onInviteCancelled, onLoggedIn;
    public Action<string>? onInviteError, onRequestsError, onFriendsError, onInvitableError, onLoginError;
    public Action<List<JsonElement>>? onRequestsReceived, onFriendsReceived, onInvitablePage;

    /// <summary>
    /// Starts true because no poll is pending; PollRequestsOnce lowers it and its answer raises it
    /// again.
    /// </summary>
    public bool answered = true;
    /// <summary>
    /// An invitable page replaces this list, a sent or cancelled invite empties it, and a poll
    /// appends to it. Callbacks receive the list itself, not a copy.
    /// </summary>
    public List<JsonElement> entries = new();

    readonly ISocialService social;

    public FriendInviteClient(ISocialService? social = null) => this.social = social ?? SocialServices.Social;

    public bool IsLoggedIn() => social.IsLoggedIn;

    public bool HasPermission(string name) => social.HasPermission(name);

    public void Login()
    {
        // When already logged in, neither onLoggedIn nor the friends request runs, so callers
        // should not wait for a callback in that case.
        if (social.IsLoggedIn) return;
        social.Login(readPermissions, r =>
        {
            if (!r.Ok)
            {
                Debug.Log("Login Error:" + r.Error);
                onLoginError?.Invoke(r.Error);
                return;
            }
            onLoggedIn?.Invoke();
            RequestFriends();
        });
    }

    public void Logout() { }

    public void RequestInvitableFriends()
    {
        // An empty cursor means the first page, and then no query is sent at all.
        string cursor = PlayerPrefs.GetString(RewardKeys.FBNextInvitableFriends, "");
        // the cursor is the server's text: it goes in escaped, never as part of the path
        var query = cursor.Length > 0 ? new Dictionary<string, string> { ["after"] = cursor } : null;
        social.Graph(HttpMethod.Get, InvitablePath, query, r =>
        {
            if (!r.Ok || !GraphAnswers.TryData(r.Json, out List<JsonElement> data))
            {
                // Dropping the cursor after a failure makes the next call start from the first
                // page instead of repeating one the server may no longer accept.
                PlayerPrefs.SetString(RewardKeys.FBNextInvitableFriends, "");
                onInvitableError?.Invoke(r.Ok ? "bad answer" : r.Error);
                return;
            }
            entries = data;
            // The cursor is stored before the callback runs, so a handler that asks for another
            // page at once continues from the new position.
            PlayerPrefs.SetString(RewardKeys.FBNextInvitableFriends, GraphAnswers.NextCursor(r.Json));
            onInvitablePage?.Invoke(entries);
        });
    }

    /// <summary>An app request with the invite message to at most the first 50 of <paramref name="recipients"/>.</summary>
    public void SendInvite(string data, IReadOnlyList<string> recipients)
    {
        // With 120 recipients the first 50 are copied in their order; with 3, all 3 are.
        var to = new List<string>(Math.Min(recipients.Count, MaxRecipients));
        for (int i = 0; i < recipients.Count && to.Count < MaxRecipients; i++) to.Add(recipients[i]);
        social.AppRequest(InviteMessage, to, data ?? "", "", r =>
        {
            if (!r.Ok)
            {
                Debug.Log("SendInvite Error:" + r.Error);
                onInviteError?.Invoke(r.Error);
                return;
            }
            entries.Clear();
            // A cancelled dialog also arrives as an Ok answer, so the answer's content has to be
            // examined before the invite counts as sent.
            if (GraphAnswers.IsCancelled(r.Json)) onInviteCancelled?.Invoke();
            else onInviteSent?.Invoke();
        });
    }

    public void RequestFriends()
    {
        // Being logged in does not imply this permission, so it is checked here and its absence is
        // reported without a network call.
        if (!HasPermission("user_friends"))
        {
            onFriendsError?.Invoke("Dont have permission.");
            return;
        }
        social.Graph(HttpMethod.Get, FriendsPath, null, r =>
        {
            if (!r.Ok || !GraphAnswers.TryData(r.Json, out List<JsonElement> data))
            {
                Debug.Log("Apprequest Error:" + r.Error);
                onFriendsError?.Invoke(r.Error);
                return;
            }
            onFriendsReceived?.Invoke(data);
        });
    }

    /// <summary>One poll of received requests: keeps those with data, deletes every one from the server.</summary>
    public void PollRequestsOnce()
    {
        // Lowered before the request goes out; if the service answered within the call, lowering
        // it afterwards would leave PollRequests waiting forever.
        answered = false;
        social.Graph(HttpMethod.Get, RequestsPath, null, r =>
        {
            // Raised ahead of the error check so that a failed poll also lets the loop continue.
            answered = true;
            if (!r.Ok || !GraphAnswers.TryData(r.Json, out List<JsonElement> data))
            {
                Debug.Log("Apprequest Error:" + r.Error);
                onRequestsError?.Invoke(r.Error);
                return;
            }
            foreach (JsonElement e in data)
            {
                if (GraphAnswers.Text(e, "data").Length > 0) entries.Add(e);
                string id = GraphAnswers.Text(e, "id");
                // Without an id the path would be a bare "/", so such an entry is not sent for
                // deletion. The result of a deletion is ignored.
                if (id.Length > 0) social.Graph(HttpMethod.Delete, "/" + id, null, static _ => { });
            }
            onRequestsReceived?.Invoke(entries);
        });
    }

    static readonly WaitForSeconds pollWait = new(5f);

    public System.Collections.IEnumerator PollRequests()
    {
        // Login is tested once per round, so after a logout the loop ends when the current answer
        // and the 5 s wait are over.
        while (IsLoggedIn())
        {
            PollRequestsOnce();
            while (!answered) yield return null;
            yield return pollWait;
        }
    }
}

using System;
using System.Collections.Generic;
using System.Text.Json;

namespace Vantorr.Game;

/// <summary>
/// A continue paid by inviting friends: the list of invitable friends, then "Come to play with
/// me." to the first 50 of them. <see cref="Start"/> answers once: sent, or failed with why.
/// </summary>
public sealed class FriendContinue
{
    readonly FriendInviteClient client;
    Action? sent;
    Action<string>? failed;

    public FriendContinue(FriendInviteClient client)
    {
        this.client = client;
        client.onInvitablePage = OnFriends;
        client.onInvitableError = Fail;
        client.onInviteError = Fail;
        client.onInviteSent = () => Finish()?.Invoke();
        client.onInviteCancelled = () => Fail("cancelled");
    }

    public bool Busy { get; private set; }

    public FriendInviteClient Client => client;

    public bool Start(Action onSent, Action<string> onFailed)
    {
        if (Busy) return false;
        Busy = true;
        sent = onSent;
        failed = onFailed;
        client.RequestInvitableFriends();
        return true;
    }

    void OnFriends(List<JsonElement> page)
    {
        List<string> ids = GraphAnswers.Ids(page, FriendInviteClient.MaxRecipients);
        if (ids.Count == 0) Fail("no friends to invite");
        else client.SendInvite("", ids);
    }

    Action? Finish()
    {
        Busy = false;
        Action? done = sent;
        sent = null;
        failed = null;
        return done;
    }

    void Fail(string why)
    {
        Action<string>? f = failed;
        Finish();
        f?.Invoke(why);
    }
}

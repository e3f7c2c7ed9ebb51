using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Game.Bot;

/// <summary>
/// What the autopilot does differently against the canyon's machines: it keeps clear of the flame
/// walker's jets and of a tank's hull instead of standing its ground, and while a tank's bombers are
/// on their way it gets out from under the strip of screen they fall on.
/// </summary>
public static class BotDesertTactics
{
    public const float FlameWalkerKeepAway = 6.2f;   // units from its middle: the jets reach about 4
    public const float FlameWalkerKeepAwayShortGun = 4.6f; // with the spread shell: clear of the jets' ground reach (about 3.4), inside a grenade's throw
    public const float TankKeepAway = 3.4f;          // units from a tank's middle: its hull reaches 2
    public const float WalkerSight = 12f;             // units from its middle the fight under its jets begins
    // the strip under a jet, from the walker's middle: its legs reach 0.9 and the helmet 0.45 either
    // side of the soldier's middle, so he touches them at 1.35; the jet's lower edge clears a crouched
    // helmet out to about 2.55 (a standing one only to 2.25, too narrow to keep to)
    public const float PocketNear = 1.35f, PocketFar = 2.55f;
    public const float PocketClosingSpot = 2.2f, PocketOpeningSpot = 1.75f; // where he keeps while it comes on, and while it walks away
    const float PocketSlack = 0.2f, PocketSettle = 0.08f;
    public const float CrouchFrom = 3.8f;             // units from its middle the soldier goes down into a crouch
    const float BombStripLeft = -8.3f, BombStripRight = -1.5f; // from the view centre, where the called bombs land

    /// <summary>True while the soldier should back off from the machine nearest in front.</summary>
    public static bool KeepAway(BotSenses senses, bool shortGun = false)
    {
        BaseEnemy? e = senses.nearestAhead;
        if (e == null) return false;
        if (e is Boss3) return senses.aheadDx < (shortGun ? FlameWalkerKeepAwayShortGun : FlameWalkerKeepAway);
        if (e is BattleTank || e is Tara) return senses.aheadDx < TankKeepAway;
        return false;
    }

    /// <summary>
    /// +1 to walk right, −1 to walk left, 0 to stand and face it: keeps the soldier in the strip
    /// between the flame walker's legs and its jet, <paramref name="walkerDx"/> being from his feet
    /// to the walker's middle and <paramref name="closing"/> whether it is walking towards him. After
    /// a shot the soldier stays put for up to half a second whatever he presses, and the walker
    /// covers 0.4 units meanwhile: so he keeps to the far part of the strip while it comes on and to
    /// the near part while it walks away. Once off his spot he walks back to it before stopping
    /// (<paramref name="correcting"/> holds that between frames).
    /// </summary>
    public static int PocketMove(float walkerDx, bool closing, ref bool correcting)
    {
        float d = Mathf.Abs(walkerDx);
        float spot = closing ? PocketClosingSpot : PocketOpeningSpot;
        int towards = walkerDx > 0f ? 1 : -1;
        if (Mathf.Abs(d - spot) > PocketSlack) correcting = true;
        else if (correcting && Mathf.Abs(d - spot) < PocketSettle) correcting = false;
        if (!correcting) return 0;
        return d > spot ? towards : -towards;
    }

    /// <summary>
    /// +1 to walk right, −1 to walk left, 0 to stay: while a tank calls its bombers the soldier
    /// leaves the strip they fall on, towards the side with more room.
    /// </summary>
    public static int BombDodge(Vector2 feet, BotSenses senses)
    {
        if (senses.nearestAhead is not BattleTank tank || !tank.IsAttacking || tank.LastSkill != 3) return 0;
        Camera? cam = Camera.main;
        if (cam == null) return 0;
        float dx = feet.x - cam!.transform.position.x;
        if (dx < BombStripLeft || dx > BombStripRight) return 0;
        // the tank's hull stands between the strip and the right: only walk right when there is room
        float room = senses.aheadDx - TankKeepAway;
        return room > BombStripRight - dx ? 1 : -1;
    }
}

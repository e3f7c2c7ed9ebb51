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

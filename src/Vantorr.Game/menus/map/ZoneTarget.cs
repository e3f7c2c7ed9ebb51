namespace Gravrun;

/// <summary>One reward on a zone's progress bar.</summary>
public sealed class ZoneTarget
{
    /// <summary>0..1: where it sits on the bar and the progress it needs.</summary>
    public float Percent;
    public ZoneBonusType bonusTarget;
    /// <summary>Coins for <see cref="ZoneBonusType.Gold"/>; the character number, counted from 1, for a character.</summary>
    public int BonusNumber;

    public ZoneTarget() { }

    public ZoneTarget(float percent, ZoneBonusType bonus, int number)
    {
        Percent = percent;
        bonusTarget = bonus;
        BonusNumber = number;
    }
}

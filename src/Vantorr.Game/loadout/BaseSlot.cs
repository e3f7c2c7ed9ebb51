namespace NewMode;

/// <summary>A loadout slot: its place in its array.</summary>
public abstract class BaseSlot
{
    public int index;
}

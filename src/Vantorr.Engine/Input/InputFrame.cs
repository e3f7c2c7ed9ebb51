using System;

namespace Vantorr.Engine;

/// <summary>
/// Everything the game reads from the input in one frame, as plain values: keys and pad buttons
/// held and their edges, the sticks, the on-screen stick, and the frame time. Pointers are not in
/// it; a replay carries the buttons they pressed instead (screens differ in shape).
/// </summary>
public struct InputFrame : IEquatable<InputFrame>
{
    public const int KeyWords = 2;   // 128 key bits: KeyCode.Count must stay below

    public float delta;
    public ulong held0, held1, down0, down1, up0, up1;
    public uint pad;                  // bits 0-15 held, 16-31 down
    public uint padUp;
    public Vector2 leftStick, rightStick, virtualAxes;
    public byte flags;                // see the Flag constants

    public const byte PadConnected = 1, VirtualAxesActive = 2, LastWasDevice = 4;
    public const int LastDeviceShift = 3;  // two bits

    public static bool Bit(ulong w0, ulong w1, int i) => i < 64 ? (w0 >> i & 1) != 0 : (w1 >> (i - 64) & 1) != 0;

    public static void SetBit(ref ulong w0, ref ulong w1, int i)
    {
        if (i < 64) w0 |= 1UL << i;
        else w1 |= 1UL << (i - 64);
    }

    public readonly bool Equals(InputFrame o) => delta.Equals(o.delta) && held0 == o.held0 && held1 == o.held1 && down0 == o.down0
        && down1 == o.down1 && up0 == o.up0 && up1 == o.up1 && pad == o.pad && padUp == o.padUp && Same(leftStick, o.leftStick)
        && Same(rightStick, o.rightStick) && Same(virtualAxes, o.virtualAxes) && flags == o.flags;

    // exact, bit for bit: the vector's own == forgives a little
    static bool Same(Vector2 a, Vector2 b) => a.x.Equals(b.x) && a.y.Equals(b.y);

    public override readonly bool Equals(object? obj) => obj is InputFrame f && Equals(f);
    public override readonly int GetHashCode() => HashCode.Combine(held0, down0, up0, pad, leftStick.x, virtualAxes.x, flags, delta);
    public static bool operator ==(InputFrame a, InputFrame b) => a.Equals(b);
    public static bool operator !=(InputFrame a, InputFrame b) => !a.Equals(b);
}

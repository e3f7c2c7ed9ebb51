using System;

namespace Vantorr.Engine;

/// <summary>
/// A rotation in this 2D world, kept as Euler angles in degrees. Only z turns sprites;
/// a half turn about y or x mirrors them, which is how characters face the other way.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public Vector3 eulerAngles;

    public Quaternion(Vector3 euler) => eulerAngles = euler;

    public static readonly Quaternion identity = new(Vector3.zero);

    public static Quaternion Euler(float x, float y, float z) => new(new Vector3(x, y, z));
    public static Quaternion Euler(Vector3 euler) => new(euler);
    public static Quaternion AngleAxis(float angle, Vector3 axis) =>
        axis.z != 0f ? Euler(0f, 0f, angle * MathF.Sign(axis.z)) :
        axis.y != 0f ? Euler(0f, angle * MathF.Sign(axis.y), 0f) : Euler(angle * MathF.Sign(axis.x), 0f, 0f);

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) =>
        Euler(a.eulerAngles.x, a.eulerAngles.y, Mathf.LerpAngle(a.eulerAngles.z, b.eulerAngles.z, t));

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(a.eulerAngles + b.eulerAngles);
    public static bool operator ==(Quaternion a, Quaternion b) => a.Equals(b);
    public static bool operator !=(Quaternion a, Quaternion b) => !a.Equals(b);

    /// <summary>Rotates a vector about z (mirror terms included), as a child offset is turned by its parent.</summary>
    public readonly Vector3 Rotate(Vector3 v)
    {
        Rotation2D.Basis(eulerAngles, out float a, out float b, out float c, out float d);
        return new Vector3(a * v.x + c * v.y, b * v.x + d * v.y, v.z);
    }

    public static Vector3 operator *(Quaternion q, Vector3 v) => q.Rotate(v);

    public readonly bool Equals(Quaternion other) => eulerAngles.Equals(other.eulerAngles);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => eulerAngles.GetHashCode();
    public override readonly string ToString() => eulerAngles.ToString();
}

internal static class Rotation2D
{
    /// <summary>The 2×2 linear part for Euler angles: z turns, x/y near 180 mirror.</summary>
    public static void Basis(Vector3 euler, out float a, out float b, out float c, out float d)
    {
        float rad = euler.z * Mathf.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float mx = MathF.Cos(euler.y * Mathf.Deg2Rad) < 0f ? -1f : 1f;
        float my = MathF.Cos(euler.x * Mathf.Deg2Rad) < 0f ? -1f : 1f;
        a = cos * mx;
        b = sin * mx;
        c = -sin * my;
        d = cos * my;
    }
}

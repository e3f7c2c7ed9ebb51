/*
 * Tags each rented TweenCore with what it drives; killing a Sequence also kills its child tweens.
 */
namespace Vantorr.Engine;

internal enum TweenKind : byte
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    ShakePosition,
    ShakeRotation,
    Value,
    Float,
    Vector,
    SpriteAlpha,
    Sequence,
}

using System;

namespace Vantorr.Engine;

/// <summary>
/// Starting tweens. Everything runs on scaled time unless <see cref="Tween.SetUpdate"/> says
/// otherwise, starts from the value its target has when it begins (after any delay), and ends
/// silently when its target object is destroyed.
/// </summary>
public static class Tweens
{
    /// <summary>Ease of new tweens (sequences stay linear).</summary>
    public static Ease defaultEase = Ease.OutQuad;

    const int DefaultVibrato = 10;
    const float DefaultRandomness = 90f;

    static TweenEngine Engine => Runtime.RequireCurrent().tweens;

    static TweenCore New(TweenKind kind, object? target, float seconds)
    {
        if (seconds < 0f || float.IsNaN(seconds) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), $"A tween lasts zero or more seconds, got {seconds}.");
        TweenCore c = Engine.Rent(kind);
        c.target = target;
        c.liveTarget = target as EngineObject;
        c.duration = seconds;
        return c;
    }

    static TweenCore OnTransform(TweenKind kind, Transform transform, Vector3 to, float seconds, byte axes = 7)
    {
        ArgumentNullException.ThrowIfNull(transform, nameof(transform));
        if (transform.destroyed) throw new ArgumentException($"Cannot tween '{transform.name}': it was destroyed.", nameof(transform));
        TweenCore c = New(kind, transform, seconds);
        c.transform = transform;
        c.to = to;
        c.axes = axes;
        return c;
    }

    public static Tween Move(Transform transform, Vector3 to, float seconds) => new(OnTransform(TweenKind.Position, transform, to, seconds));
    public static Tween MoveX(Transform transform, float to, float seconds) => new(OnTransform(TweenKind.Position, transform, new Vector3(to, 0f, 0f), seconds, 1));
    public static Tween MoveY(Transform transform, float to, float seconds) => new(OnTransform(TweenKind.Position, transform, new Vector3(0f, to, 0f), seconds, 2));
    public static Tween LocalMove(Transform transform, Vector3 to, float seconds) => new(OnTransform(TweenKind.LocalPosition, transform, to, seconds));
    public static Tween LocalMoveX(Transform transform, float to, float seconds) => new(OnTransform(TweenKind.LocalPosition, transform, new Vector3(to, 0f, 0f), seconds, 1));
    public static Tween LocalMoveY(Transform transform, float to, float seconds) => new(OnTransform(TweenKind.LocalPosition, transform, new Vector3(0f, to, 0f), seconds, 2));
    public static Tween Scale(Transform transform, Vector3 to, float seconds) => new(OnTransform(TweenKind.LocalScale, transform, to, seconds));
    public static Tween Scale(Transform transform, float to, float seconds) => Scale(transform, new Vector3(to, to, to), seconds);

    /// <summary>World Euler angles in degrees, interpolated as plain numbers (so 0 → 720 turns twice).</summary>
    public static Tween Rotate(Transform transform, Vector3 euler, float seconds) => new(OnTransform(TweenKind.Rotation, transform, euler, seconds));
    public static Tween LocalRotate(Transform transform, Vector3 euler, float seconds) => new(OnTransform(TweenKind.LocalRotation, transform, euler, seconds));

    /// <summary>
    /// Wobbles the local rotation by up to <paramref name="strength"/> degrees per axis, about
    /// <paramref name="vibrato"/> swings a second, each turning up to <paramref name="randomness"/>
    /// degrees away from a clean reversal; it settles back where it began.
    /// </summary>
    public static Tween ShakeRotation(Transform transform, float seconds, Vector3 strength, int vibrato = DefaultVibrato, float randomness = DefaultRandomness) =>
        new(Shake(TweenKind.ShakeRotation, transform, seconds, strength, vibrato, randomness));

    public static Tween ShakeRotation(Transform transform, float seconds, float strength = 90f, int vibrato = DefaultVibrato, float randomness = DefaultRandomness) =>
        ShakeRotation(transform, seconds, new Vector3(0f, 0f, strength), vibrato, randomness);

    /// <summary>Shakes the world position by up to <paramref name="strength"/> units on x and y; see <see cref="ShakeRotation(Transform, float, Vector3, int, float)"/>.</summary>
    public static Tween ShakePosition(Transform transform, float seconds, Vector3 strength, int vibrato = DefaultVibrato, float randomness = DefaultRandomness) =>
        new(Shake(TweenKind.ShakePosition, transform, seconds, strength, vibrato, randomness));

    public static Tween ShakePosition(Transform transform, float seconds, float strength = 1f, int vibrato = DefaultVibrato, float randomness = DefaultRandomness) =>
        ShakePosition(transform, seconds, new Vector3(strength, strength, 0f), vibrato, randomness);

    static TweenCore Shake(TweenKind kind, Transform transform, float seconds, Vector3 strength, int vibrato, float randomness)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), $"Vibrato is a number of swings per second, 1 or more; got {vibrato}.");
        if (randomness < 0f || randomness > 180f || float.IsNaN(randomness))
            throw new ArgumentOutOfRangeException(nameof(randomness), $"Randomness is an angle in degrees from 0 to 180, got {randomness}.");
        TweenCore c = OnTransform(kind, transform, strength, seconds);
        c.vibrato = vibrato;
        c.randomness = randomness;
        c.seed = c.engine.NextShakeSeed();
        c.ease = Ease.Linear;
        return c;
    }

    /// <summary>Calls <paramref name="onUpdate"/> with a value running from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate, nameof(onUpdate));
        TweenCore c = New(TweenKind.Value, null, seconds);
        c.from = new Vector3(from, 0f, 0f);
        c.to = new Vector3(to, 0f, 0f);
        c.change = c.to - c.from;
        c.onValue = onUpdate;
        return new Tween(c);
    }

    /// <summary>Fades a sprite's alpha; the colour channels stay as they are.</summary>
    public static Tween Fade(SpriteRenderer renderer, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(renderer, nameof(renderer));
        TweenCore c = New(TweenKind.SpriteAlpha, renderer, seconds);
        c.sprite = renderer;
        c.to = new Vector3(alpha, 0f, 0f);
        return new Tween(c);
    }

    /// <summary>Tweens any float property. <paramref name="target"/> is what KillAll and destruction checks see.</summary>
    public static Tween To(object? target, Func<float> getter, Action<float> setter, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter, nameof(getter));
        ArgumentNullException.ThrowIfNull(setter, nameof(setter));
        TweenCore c = New(TweenKind.Float, target, seconds);
        c.getFloat = getter;
        c.setFloat = setter;
        c.to = new Vector3(to, 0f, 0f);
        return new Tween(c);
    }

    public static Tween To(Func<float> getter, Action<float> setter, float to, float seconds) => To(null, getter, setter, to, seconds);

    /// <summary>Tweens any vector property (anchored positions, sizes); a Vector2 rides in x and y.</summary>
    public static Tween To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter, nameof(getter));
        ArgumentNullException.ThrowIfNull(setter, nameof(setter));
        TweenCore c = New(TweenKind.Vector, target, seconds);
        c.getVector = getter;
        c.setVector = setter;
        c.to = to;
        return new Tween(c);
    }

    public static Sequence Sequence() => new(new Tween(New(TweenKind.Sequence, null, 0f)));

    /// <summary>Kills every tween on <paramref name="target"/>; with <paramref name="complete"/> they finish first (OnComplete runs).</summary>
    public static int KillAll(object target, bool complete = false) => Engine.KillAll(target, complete);

    public static int Kill(object target, bool complete = false) => Engine.KillAll(target, complete);

    /// <summary>Finishes every tween on <paramref name="target"/> at once.</summary>
    public static int Complete(object target) => Engine.KillAll(target, true);

    public static bool IsTweening(object target) => Engine.IsTweening(target);
}

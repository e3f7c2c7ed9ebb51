namespace Vantorr.Engine;

/// <summary>Property names clips can key. More can be added with <see cref="AnimatorBindings.Register"/>.</summary>
public static class AnimProperty
{
    public const string PositionX = "localPosition.x";
    public const string PositionY = "localPosition.y";
    public const string PositionZ = "localPosition.z";
    public const string ScaleX = "localScale.x";
    public const string ScaleY = "localScale.y";
    public const string RotationZ = "localEulerAngles.z";
    public const string ColorR = "color.r";
    public const string ColorG = "color.g";
    public const string ColorB = "color.b";
    /// <summary>Alpha of the object's colour: a SpriteRenderer here, UI graphics once the UI registers them.</summary>
    public const string ColorA = "color.a";
    /// <summary>Group alpha (a CanvasGroup, once the UI registers it).</summary>
    public const string Alpha = "alpha";
}

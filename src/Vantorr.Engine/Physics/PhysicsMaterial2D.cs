namespace Vantorr.Engine;

/// <summary>Surface settings shared by the colliders that reference it.</summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;

    public string name;
    public float friction = DefaultFriction;

    /// <summary>0 = no bounce, 1 = keeps all its speed.</summary>
    public float bounciness;

    public PhysicsMaterial2D(string name = "PhysicsMaterial2D", float friction = DefaultFriction, float bounciness = 0f)
    {
        this.name = name;
        this.friction = friction;
        this.bounciness = bounciness;
    }
}

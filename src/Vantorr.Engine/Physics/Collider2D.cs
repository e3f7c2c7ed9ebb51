namespace Vantorr.Engine;

// placeholder until the physics world lands
public abstract class Collider2D : Behaviour
{
}

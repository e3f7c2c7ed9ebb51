namespace Vantorr.Engine;

// placeholder until the physics world lands
public sealed class Collision2D
{
}

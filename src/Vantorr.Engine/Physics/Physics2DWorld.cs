namespace Vantorr.Engine;

// placeholder: the physics world over Aether replaces this file
public sealed class Physics2DWorld
{
    readonly Runtime runtime;
    public Physics2DWorld(Runtime runtime) => this.runtime = runtime;
    internal void Step(float dt) { _ = runtime; _ = dt; }
    internal void Clear() { }
}

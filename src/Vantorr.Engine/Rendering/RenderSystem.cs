namespace Vantorr.Engine;

// placeholder: the rendering model replaces this file
public sealed class RenderSystem
{
    readonly Runtime runtime;
    public RenderSystem(Runtime runtime) => this.runtime = runtime;
    public int drawCalls;
    public int spritesDrawn;
    internal void BuildDrawList() { _ = runtime; }
}

namespace Vantorr.Engine;

// placeholder: the tween engine replaces this file
public sealed class TweenEngine
{
    readonly Runtime runtime;
    public TweenEngine(Runtime runtime) => this.runtime = runtime;
    internal void Update(float scaledDelta, float unscaledDelta) { _ = runtime; _ = scaledDelta; _ = unscaledDelta; }
    internal void Clear() { }
}

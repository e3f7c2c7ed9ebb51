namespace Vantorr.Engine;

// placeholder: skeletal and frame animation replace this file
public sealed class AnimationSystem
{
    readonly Runtime runtime;
    public AnimationSystem(Runtime runtime) => this.runtime = runtime;
    internal void Update(float scaledDelta, float unscaledDelta) { _ = runtime; _ = scaledDelta; _ = unscaledDelta; }
}

namespace Vantorr.Engine;

// placeholder: the audio model replaces this file
public sealed class AudioSystem
{
    readonly Runtime runtime;
    public AudioSystem(Runtime runtime) => this.runtime = runtime;
    internal void Update(float unscaledDelta) { _ = runtime; _ = unscaledDelta; }
}

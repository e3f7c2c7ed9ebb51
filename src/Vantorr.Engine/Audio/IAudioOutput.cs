namespace Vantorr.Engine;

/// <summary>
/// Where the mix goes. The output pulls: it calls <see cref="AudioSystem.Mix(float[], int, int)"/> for
/// as many frames as it needs, on its own cadence. <see cref="Update"/> runs once per frame on the main
/// thread after the frame's audio changes, so an output that keeps a queue of buffers tops it up there;
/// one fed by a device thread may do nothing in it.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Frames per second the output asks the mixer for.</summary>
    int sampleRate { get; }

    void Update(AudioSystem system, float unscaledDelta);
}

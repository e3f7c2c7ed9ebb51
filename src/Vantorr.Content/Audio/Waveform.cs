namespace Vantorr.Content.Audio;

public enum Waveform
{
    Square,
    Saw,
    Triangle,
    Sine,
    /// <summary>White noise held for 1/frequency seconds per value: high "pitch" hisses, low rumbles.</summary>
    Noise,
}

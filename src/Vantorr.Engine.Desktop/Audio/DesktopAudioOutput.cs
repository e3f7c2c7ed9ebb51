using System;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;
using Vantorr.Engine;

namespace Vantorr.Engine.Desktop;

/// <summary>
/// Streams the engine's mix into one MonoGame dynamic sound instance (stereo, 16-bit, 44.1 kHz).
/// Every frame, on the main thread, it keeps enough 20 ms buffers queued to cover about two
/// frames, so the mixer always runs on the main thread and a slow frame only adds latency.
/// </summary>
internal sealed class DesktopAudioOutput : IAudioOutput, IDisposable
{
    public const int Rate = 44100;
    public const int BufferFrames = Rate / 50; // 20 ms
    const float BufferSeconds = (float)BufferFrames / Rate;
    const int MinQueuedBuffers = 3;
    const int MaxQueuedBuffers = 8;

    readonly AudioSystem system;
    readonly DynamicSoundEffectInstance instance;
    readonly float[] mix = new float[BufferFrames * 2];
    readonly byte[] pcm = new byte[BufferFrames * 4];
    bool disposed;

    public int sampleRate => Rate;

    public DesktopAudioOutput(AudioSystem system)
    {
        this.system = system;
        instance = new DynamicSoundEffectInstance(Rate, AudioChannels.Stereo);
        try
        {
            Fill(MinQueuedBuffers);
            instance.Play();
        }
        catch
        {
            instance.Dispose();
            throw;
        }
    }

    public void Update(AudioSystem audio, float unscaledDelta)
    {
        if (disposed) return;
        // lets MonoGame reclaim the buffers the device has finished with
        FrameworkDispatcher.Update();
        int wanted = Math.Clamp((int)MathF.Ceiling(unscaledDelta * 2f / BufferSeconds), MinQueuedBuffers, MaxQueuedBuffers);
        Fill(wanted);
        if (instance.State != SoundState.Playing) instance.Play();
    }

    void Fill(int wanted)
    {
        Span<short> pcm16 = MemoryMarshal.Cast<byte, short>(pcm.AsSpan());
        while (instance.PendingBufferCount < wanted)
        {
            system.Mix(mix, BufferFrames, Rate);
            for (int i = 0; i < mix.Length; i++) pcm16[i] = (short)MathF.Round(mix[i] * short.MaxValue);
            if (!BitConverter.IsLittleEndian)
                for (int i = 0; i < pcm16.Length; i++) pcm16[i] = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(pcm16[i]);
            instance.SubmitBuffer(pcm);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (system.output == this) system.output = null;
        try
        {
            instance.Stop();
            instance.Dispose();
        }
        catch (Exception e)
        {
            Debug.LogWarning("Closing the audio output failed: " + e.Message);
        }
    }
}

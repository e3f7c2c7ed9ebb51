using BenchmarkDotNet.Attributes;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Bench;

// What recording costs a frame, and what a run costs to write and read. RecordFrame is the
// recorder's per-frame work (the input captured into the reused buffer, the run's figures sampled),
// a minute of frames per invocation into a run that started in GlobalSetup. EncodeTenMinutes and
// DecodeTenMinutes are a ten-minute run (36,000 frames of held keys with a press every half
// second), done once at run end and once at playback start. Targets: 0 B per recorded frame;
// encoding well under a frame's 16 ms.
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    const int FramesPerInvoke = 3600;
    Runtime rt = null!;
    ReplayRecorder recorder = null!;
    ReplayFile tenMinutes = null!;
    byte[] encoded = null!;
    int invocations;

    [GlobalSetup]
    public void Setup()
    {
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        rt = new Runtime(headless: true);
        recorder = new ReplayRecorder(rt, null);
        recorder.Attach();
        recorder.SceneOpening(ZoneKeys.SceneName(1));
        tenMinutes = new ReplayFile { zone = 1, scene = ZoneKeys.SceneName(1), random = new RandomState(1, 2, 3, 4), frameCount = 36000, frames = new InputFrame[36000] };
        for (int i = 0; i < tenMinutes.frameCount; i++)
        {
            ref InputFrame f = ref tenMinutes.frames[i];
            f.delta = 1f / 60f;
            f.held0 = (i / 30 % 2 == 0) ? 1UL << (int)KeyCode.RightArrow : 1UL << (int)KeyCode.X;
        }
        encoded = tenMinutes.Encode();
    }

    [GlobalCleanup]
    public void Cleanup() => rt.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void RecordFrame()
    {
        // a fresh run every ten minutes of frames keeps the buffer at its first size
        if (++invocations % 10 == 0)
        {
            recorder.Discard();
            recorder.SceneOpening(ZoneKeys.SceneName(1));
        }
        for (int i = 0; i < FramesPerInvoke; i++)
        {
            recorder.FrameTime(1f / 60f);
            recorder.AfterEdges(rt.input);
        }
    }

    [Benchmark]
    public byte[] EncodeTenMinutes() => tenMinutes.Encode();

    [Benchmark]
    public ReplayFile DecodeTenMinutes() => ReplayFile.Decode(encoded);
}

/*
 * Pins down the replay file format and the folder that stores replays. Sample builds one replay in
 * memory, and the tests encode it, damage it or save it through a ReplayLibrary. Break turns each
 * name listed by Broken into bytes; the theory then checks that Decode refuses them and also which
 * reason it gives, so the order of Decode's checks matters here. The library test works in its own
 * temporary folder and calls Flush between saving and looking at the results.
 */
using System;
using System.IO;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Replay;

public class ReplayFileTests
{
    // a small but complete replay: two stretches of frames, a press, a stored key of each kind
    static ReplayFile Sample(string version = AppConfig.versionName, bool won = true, float playTime = 90f, int zone = 1, long at = 1_700_000_000)
    {
        var f = new ReplayFile
        {
            recordedAt = at,
            gameVersion = version,
            zone = zone,
            scene = ZoneKeys.SceneName(zone),
            seed = 7,
            random = new RandomState(1, 2, 3, 4),
            clock = new RuntimeClock { time = 12.5, unscaledTime = 13, fixedTime = 12.48, fixedAccumulator = 0.01, frameCount = 700, timeScale = 1f },
            characterId = "soldier",
            summary = new ReplaySummary { result = won ? ReplaySummary.Won : ReplaySummary.Lost, kills = 4, deaths = 1, playTime = playTime, x = 3.5f, y = -1f },
            frameCount = 300,
            frames = new InputFrame[300],
        };
        // The array elements are changed in place, so they need no filling first. With the stick
        // set below, this gives five runs: 0-99 idle, 100 pressed, 101-199 held, 200 held with the
        // stick, 201-299 held.
        for (int i = 0; i < 300; i++)
        {
            f.frames[i].delta = 1f / 60f;
            if (i >= 100) f.frames[i].held0 = 1UL << (int)KeyCode.RightArrow;
            if (i == 100) f.frames[i].down0 = 1UL << (int)KeyCode.RightArrow;
        }
        f.frames[200].leftStick = new Vector2(0.5f, -0.25f);
        f.presses.Add(new ReplayPress(150, "Canvas#0/PauseButton#0"));
        f.prefs.Add(new("coins", PrefValue.FromInt(300)));
        f.prefs.Add(new("volume", PrefValue.FromFloat(0.5f)));
        f.prefs.Add(new("name", PrefValue.FromString("Ada")));
        return f;
    }

    [Fact]
    public void A_replay_reads_back_as_written_and_runs_of_frames_stay_small()
    {
        ReplayFile f = Sample();
        // Kept in a variable because the size is checked too: held0 alone, at 8 bytes a frame,
        // would take 2400 bytes if all 300 frames were written out.
        byte[] bytes = f.Encode();
        ReplayFile back = ReplayFile.Decode(bytes);
        Assert.Equal(f.frames, back.frames);
        Assert.Equal(f.presses, back.presses);
        Assert.Equal(f.prefs, back.prefs);
        Assert.True(f.summary.SameAs(back.summary));
        Assert.Equal(f.random, back.random);
        Assert.Equal(f.clock.fixedAccumulator, back.clock.fixedAccumulator);
        Assert.Equal(f.clock.frameCount, back.clock.frameCount);
        // 300 frames of four kinds: runs are stored once, not 300 times
        Assert.True(bytes.Length < 400, $"{bytes.Length} bytes");
    }

    /// <summary>
    /// Each reason is a fragment looked for in the exception's message, so a case fails when the
    /// bytes are refused on other grounds than the ones it names.
    /// </summary>
    public static TheoryData<string, string> Broken() => new()
    {
        { "empty", "not a Vantorr replay" },
        { "magic only", "cut short" },
        { "header cut", "cut short" },
        { "half", "cut short" },
        { "last byte missing", "cut short" },
        { "one byte more", "extra bytes" },
        { "bit flipped in the frames", "checksum" },
        { "bit flipped in the version", "checksum" },
        { "bit flipped in the checksum", "checksum" },
        { "other magic", "not a Vantorr replay" },
        { "format 2", "format 2" },
        { "older game version", "recorded with Vantorr 1.89" },
        { "zone and scene disagree", "do not go together" },
    };

    static byte[] Break(string how)
    {
        byte[] good = Sample().Encode();
        byte[] b = (byte[])good.Clone();
        switch (how)
        {
            case "empty": return Array.Empty<byte>();
            case "magic only": return good[..4];
            case "header cut": return good[..9];
            case "half": return good[..(good.Length / 2)];
            case "last byte missing": return good[..^1];
            case "one byte more": return [.. good, 0];
            case "bit flipped in the frames": b[^20] ^= 0x10; return b;
            // The stored checksum is not renewed, so the refusal must blame the checksum and not a
            // different game version.
            case "bit flipped in the version": b[15] ^= 0x01; return b;
            case "bit flipped in the checksum": b[11] ^= 0x80; return b;
            case "other magic": b[0] = (byte)'X'; return b;
            // Only this byte changes and the checksum stays as written; the message must still
            // name the format.
            case "format 2": b[4] = 2; return b;
            // Encoded whole with the other version, so the checksum fits and Decode gets as far as
            // comparing versions.
            case "older game version": return Sample(version: "1.89").Encode();
            case "zone and scene disagree":
                // Changed before encoding, so the checksum fits and only the mismatch is left to
                // refuse: zone 1 with the scene of zone 3.
                ReplayFile f = Sample();
                f.scene = ZoneKeys.SceneName(3);
                return f.Encode();
        }
        // A name in Broken without a case here fails its test, since this is not the
        // ReplayException expected.
        throw new ArgumentException(how);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_or_foreign_replay_is_refused_with_one_line_saying_why(string how, string reason)
    {
        // Assert.Throws accepts the exact type only, so an index or end-of-stream error escaping
        // from Decode fails the case.
        var e = Assert.Throws<ReplayException>(() => ReplayFile.Decode(Break(how)));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    // every single-bit change anywhere in the file is caught, never a crash nor a wrong replay
    [Fact]
    public void Every_flipped_bit_is_refused()
    {
        byte[] good = Sample().Encode();
        for (int i = 0; i < good.Length * 8; i++)
        {
            // A fresh copy each time keeps the damage to one bit. For i = 83 that is byte 10, mask
            // 1 << 3 = 8.
            byte[] b = (byte[])good.Clone();
            b[i / 8] ^= (byte)(1 << (i % 8));
            Assert.Throws<ReplayException>(() => ReplayFile.Decode(b));
        }
    }

    [Fact]
    public void A_missing_file_is_refused_too()
    {
        // The random name makes sure that no such file exists.
        string path = Path.Combine(Path.GetTempPath(), "vantorr-no-such-" + Guid.NewGuid().ToString("N") + ReplayLibrary.Extension);
        var e = Assert.Throws<ReplayException>(() => ReplayFile.Read(path));
        Assert.Contains("No replay file", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_library_keeps_the_last_twenty_runs_and_the_fastest_won_run_of_each_zone()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vantorr-replays-" + Guid.NewGuid().ToString("N"));
        try
        {
            var library = new ReplayLibrary(dir);
            // 25 runs of zone 1, oldest first; the fastest win is the 3rd (60 s), a faster loss must not count
            for (int i = 0; i < 25; i++)
            {
                bool won = i != 10;
                // Run 2 takes 60 s, run 10 is the loss at 10 s, and the others take 100 to 124 s.
                float time = i == 2 ? 60f : i == 10 ? 10f : 100f + i;
                ReplayFile f = Sample(won: won, playTime: time);
                // The seed serves as a label, telling below which run a file holds.
                f.seed = i;
                f.recordedAt += i;
                library.Save(f);
            }
            library.Save(Sample(zone: 2, playTime: 80f, won: true, at: 1_700_000_100));
            library.Save(Sample(zone: 3, won: false, at: 1_700_000_100));
            library.Flush();
            Assert.Null(library.LastProblem);

            var runs = library.Runs();
            // 25 + 2 = 27 runs were saved and 20 stay, so seeds 0 to 6 are gone.
            Assert.Equal(ReplayLibrary.KeptRuns, runs.Count);
            // the oldest seven went: what is left starts at the 8th zone-1 run and ends with zones 2 and 3
            Assert.Equal(7, ReplayFile.Read(runs[0]).seed);
            Assert.Equal(3, ReplayFile.Read(runs[^1]).zone);

            Assert.Equal(60f, ReplayFile.Read(library.FindBest(1)!).summary.playTime);
            // Seed 2 is among the runs dropped from the list above, so the best run has to outlive
            // that trimming.
            Assert.Equal(2, ReplayFile.Read(library.FindBest(1)!).seed);
            Assert.Equal(80f, ReplayFile.Read(library.FindBest(2)!).summary.playTime);
            Assert.Null(library.FindBest(3));          // never won
            Assert.Empty(Directory.GetFiles(library.Folder, "*.tmp"));

            // a slower win leaves the best alone, a faster one replaces it
            library.Save(Sample(playTime: 70f, at: 1_700_000_200));
            library.Save(Sample(playTime: 50f, at: 1_700_000_200));
            library.Flush();
            Assert.Equal(50f, ReplayFile.Read(library.FindBest(1)!).summary.playTime);
            // Two more saves push two more old runs out, and the count stays the same.
            Assert.Equal(ReplayLibrary.KeptRuns, library.Runs().Count);
        }
        finally
        {
            // The folder may not exist if the test failed before anything was saved.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}

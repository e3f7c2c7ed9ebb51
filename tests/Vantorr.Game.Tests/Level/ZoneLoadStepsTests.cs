using System.Collections.Generic;
using System.Text;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class ZoneLoadStepsTests
{
    const string Blank = "LoadStepsBlank";

    // one step a frame, the file, art and sound on other threads: the zone that wakes is the one a
    // synchronous load makes, object for object and in the same order, and the bar only moves forward
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_zone_built_over_frames_is_the_zone_built_at_once(int zone)
    {
        string scene = ZoneKeys.SceneName(zone);
        List<string> atOnce;
        using (var first = new Runtime())
        {
            Open(first);
            SceneManager.LoadSceneNow(scene);
            atOnce = Describe(scene);
        }

        using var rt = new Runtime();
        Open(rt);
        SceneManager.Register(Blank, () => { });
        SceneManager.LoadSceneNow(Blank);
        SceneManager.asyncFrameBudgetMs = 0;
        SceneManager.asyncFrameProgress = float.PositiveInfinity;
        AsyncOperation op = SceneManager.LoadSceneAsync(scene);
        var progress = new List<float>();
        // the frames a background task needs are not counted: only that the load ends
        for (int f = 0; f < 10_000_000 && !op.isDone; f++)
        {
            rt.Tick(Ticks.Frame);
            progress.Add(op.progress);
        }
        Assert.True(op.isDone);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.True(Distinct(progress) > 50, $"the build moved the bar in {Distinct(progress)} steps");
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1], $"progress fell from {progress[i - 1]} to {progress[i]} at frame {i}");
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(atOnce, Describe(scene));
    }

    static void Open(Runtime rt)
    {
        PlayerPrefs.UseInMemory();
        Templates.ClearRegistrations();
        GameContent.Register(rt);
    }

    static int Distinct(List<float> values) => new HashSet<float>(values).Count;

    // every object of the scene, depth first in sibling order: its path and its components
    static List<string> Describe(string scene)
    {
        var lines = new List<string>();
        foreach (Transform t in EngineObject.FindObjectsOfType<Transform>(includeInactive: true))
        {
            GameObject go = t.gameObject;
            if (go.scene.name != scene) continue;
            var line = new StringBuilder(Path(t));
            line.Append(go.activeSelf ? " on" : " off");
            foreach (Component c in go.GetComponents<Component>()) line.Append(' ').Append(c.GetType().Name);
            lines.Add(line.ToString());
        }
        Assert.NotEmpty(lines);
        return lines;
    }

    static string Path(Transform t) => t.parent is Transform p ? Path(p) + "/" + t.gameObject.name : t.gameObject.name;
}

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

    // the pools' copies are made by the build, so the zone's first frame copies nothing (it was a
    // 25-50 ms stall); the enemy pool holds copies only of what the zone's spawners can ask for, and
    // each of them finds one
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_build_makes_the_pools_copies_and_the_first_frame_adds_none(int zone)
    {
        using var rt = new Runtime();
        Open(rt);
        SceneManager.LoadSceneNow(ZoneKeys.SceneName(zone));
        GameController gc = GameController.instance!;
        ObjectPooler[] pools = { gc.enemyPooler!, gc.bulletPooler!, gc.effectPooler! };
        int[] built = System.Array.ConvertAll(pools, p => p.objectPooledList.Count);
        Assert.All(pools, p => Assert.Equal(p.numberObject, p.PrefilledRows));
        Assert.All(built, n => Assert.True(n > 0));
        rt.Tick(Ticks.Frame);
        // the player's own gun may top up its bullets; enemies and effects were all made ahead
        Assert.Equal(built[0], pools[0].objectPooledList.Count);
        Assert.Equal(built[2], pools[2].objectPooledList.Count);

        var asked = new List<string>();
        foreach (SpawnerData sp in ZoneLoader.LoadZone("zone" + zone).spawners) asked.Add(sp.enemy);
        Assert.All(pools[0].objectPooledList, copy => Assert.Contains(asked, n => copy.name.Contains(n, System.StringComparison.Ordinal)));
        Assert.All(asked, n => Assert.Contains(pools[0].objectPooledList, copy => copy.name.Contains(n, System.StringComparison.Ordinal)));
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

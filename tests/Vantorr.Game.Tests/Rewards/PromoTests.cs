/*
 * Follows a promoted app from the JSON list to the paid install. PromoStore.Parse turns text into
 * AppInfo entries, Candidates picks those to show, PromoIcons names and decodes pictures, and a
 * GameElement row goes from Install through Installing and Claim to removed. List and App build
 * the JSON for these tests. PlayerPrefs is switched to memory first, and the static package query
 * is put back afterwards.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

public sealed class PromoTests : RuntimeTest
{
    public PromoTests() => PlayerPrefs.UseInMemory();

    public override void Dispose()
    {
        // The query is static, so the fake one from the install test must not stay behind.
        AppChecker.query = new DesktopPackageQuery();
        base.Dispose();
    }

    static string List(params string[] apps) => "{\"_embedded\":{\"apps\":[" + string.Join(",", apps) + "]}}";

    /// <summary>
    /// Arguments are inserted without escaping, so they must not contain quotes or backslashes.
    /// Numbers such as gold and zorder are written as JSON strings.
    /// </summary>
    static string App(string id, string package, string gold = "100", string url = "https://store.example/app", string icon = "https://cdn.example/i.png", string zorder = "1", string display = "") =>
        $"{{\"id\":\"{id}\",\"appId\":\"{package}\",\"packageName\":\"{package}\",\"name\":\"Game {id}\",\"description\":\"d\",\"icon\":\"{icon}\",\"url\":\"{url}\",\"displayApp\":\"{display}\",\"zorder\":\"{zorder}\",\"gold\":\"{gold}\"}}";

    /// <summary>
    /// Covers text that is not JSON, a wrong type at each level, and a proper array in which no
    /// element is an object; all give an empty list instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"_embedded\":{\"apps\":{}}}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"_embedded\":{\"apps\":[1, \"x\", null]}}")]
    public void A_list_that_does_not_read_is_empty(string text) => Assert.Empty(PromoStore.Parse(text));

    /// <summary>
    /// A refused address blanks only that field; the entry itself stays in the list, as
    /// Assert.Single shows.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)", "")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("/relative/path", "")]
    [InlineData("market://details?id=x", "")]
    [InlineData("https://store.example/a", "https://store.example/a")]
    [InlineData("http://store.example/a", "http://store.example/a")]
    public void Only_web_addresses_are_kept(string url, string kept)
    {
        AppInfo app = Assert.Single(PromoStore.Parse(List(App("1", "p", url: url, icon: url))));
        Assert.Equal(kept, app.Url);
        Assert.Equal(kept, app.Icon);
    }

    /// <summary>
    /// The cap of 2000 is inclusive. A larger amount is not cut down to the cap but pays nothing,
    /// so 2001 gives 0.
    /// </summary>
    [Theory]
    [InlineData("100", 100)]
    [InlineData("2000", 2000)]
    [InlineData("2001", 0)]
    [InlineData("0", 0)]
    [InlineData("-50", 0)]
    [InlineData("lots", 0)]
    public void An_install_pays_only_within_the_cap(string gold, int paid) =>
        Assert.Equal(paid, PromoStore.InstallReward(Assert.Single(PromoStore.Parse(List(App("1", "p", gold))))));

    [Fact]
    public void The_own_entrys_display_list_picks_the_apps_and_the_own_entry_never_shows()
    {
        // The own entry lists ids 2 and 3, which leaves out "a"; "c" is then dropped as removed,
        // so only "b" remains.
        var apps = PromoStore.Parse(List(App("0", PromoStore.OwnPackage, display: "2,3"), App("1", "a"), App("2", "b"), App("3", "c")));
        PromoStore.SetState("c", InstallState.Removed);
        Assert.Equal(new[] { "b" }, PromoStore.Candidates(apps).ConvertAll(a => a.PackageName));
    }

    [Fact]
    public void Icon_cache_files_are_the_hash_of_the_address_inside_the_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vantorr-promo-" + Guid.NewGuid().ToString("N"));
        // The dots in the address would climb out of the folder if it were used as a path. The
        // name is 64 hex digits instead, so the file lies directly in the folder.
        string path = PromoIcons.CachePath(folder, "https://cdn.example/../../x.png")!;
        Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(path));
        Assert.Matches("^[0-9a-f]{64}$", Path.GetFileName(path));
        Assert.NotEqual(PromoIcons.FileName("https://a.example/1"), PromoIcons.FileName("https://a.example/2"));
    }

    /// <summary>
    /// Bytes that are not a picture give null, not an exception.
    /// </summary>
    [Fact]
    public void A_picture_that_does_not_decode_is_no_icon() => Assert.Null(PromoIcons.Decode(new byte[] { 1, 2, 3 }, "x"));

    [Fact]
    public void Install_then_claim_pays_once_and_the_row_is_removed()
    {
        var installed = new FakePackages();
        AppChecker.query = installed;
        var opened = new List<string>();
        // Dispose does not restore the opener, so it is saved here and put back in the finally
        // block even when an assertion fails.
        var before = Application.urlOpener;
        // Records the address instead of opening it, and returns true to report success.
        Application.urlOpener = u =>
        {
            opened.Add(u);
            return true;
        };
        try
        {
            var go = new GameObject("row");
            GameElement row = go.AddComponent<GameElement>();
            row.ButtonText = new GameObject("label").AddComponent<Text>();
            row.Setup(Assert.Single(PromoStore.Parse(List(App("1", "pkg", "300", icon: "")))));
            Assert.Equal("Install", row.ButtonText.text);
            row.OnOpenButtonClick();
            Assert.Equal(new[] { "https://store.example/app" }, opened);
            Assert.Equal(InstallState.Installing, row.State);
            Assert.Equal("Installing", row.ButtonText.text);
            // The row does not notice the install by itself; Refresh asks the package query and
            // only then offers the claim.
            installed.names.Add("pkg");
            row.Refresh();
            Assert.Equal("Claim", row.ButtonText.text);
            row.OnOpenButtonClick();
            Assert.Equal(300, GameController.GetCoins());
            Assert.Equal(InstallState.Removed, row.State);
            // A third press on the removed row must leave the balance at 300.
            row.OnOpenButtonClick();
            Assert.Equal(300, GameController.GetCoins());
        }
        finally
        {
            Application.urlOpener = before;
        }
    }

    sealed class FakePackages : IPackageQuery
    {
        /// <summary>
        /// Exposed so that a test can add a package while the row is waiting for it.
        /// </summary>
        public readonly HashSet<string> names = new();
        public bool IsInstalled(string packageId) => names.Contains(packageId);
    }
}

using System.IO;
using GameScripts;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Menus;

/// <summary>What the save files need the player to know reaches the screen through the title's popup, once.</summary>
public class SaveNoticeTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void A_second_copy_says_on_the_title_that_it_does_not_save()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vantorr-tests", System.Guid.NewGuid().ToString("N"));
        using var owner = PreferenceStore.Open(dir);
        PlayerNotices.Clear();
        try
        {
            PlayerPrefs.Open(dir); // this copy: the folder is locked by `owner`
            Assert.True(PlayerPrefs.Store.IsReadOnly);
            StartScene.checkConnectivity = static (_, done) => done(true);
            using var rt = new Runtime();
            GameContent.Register(rt);
            SceneManager.LoadSceneNow("Start");
            Ticks.Frames(rt, 90, Frame);

            PanelDefaultPopup popup = PopupController.Instance!.defaultPopup!;
            Assert.True(popup.gameObject.activeInHierarchy);
            Assert.Contains("Another copy of the game is open on this save", popup.txtContent!.text);
            popup.btOk!.onClick.Invoke();
            Ticks.Frames(rt, 120, Frame);
            Assert.False(PopupController.AnyOpen());

            // told once: opening the store again in this run does not queue it again
            PlayerPrefs.Open(dir);
            Ticks.Frames(rt, 30, Frame);
            Assert.False(PopupController.AnyOpen());
        }
        finally
        {
            PlayerPrefs.UseInMemory();
            PlayerNotices.Clear();
            owner.Close();
            Directory.Delete(dir, recursive: true);
        }
    }
}

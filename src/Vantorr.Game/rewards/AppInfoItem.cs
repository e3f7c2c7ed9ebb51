/*
 * Fills a slot from an AppInfo and keeps its address and package, so a later press opens the app
 * filled in last.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>One slot of the more-games strip: the app's icon and name; a press opens its store page.</summary>
public sealed class AppInfoItem : Behaviour
{
    public Image? Icon;
    public Text? Name;

    string url = "", package = "";

    public string Url => url;

    public void Fill(AppInfo app)
    {
        if (Name != null) Name.text = app.Name;
        url = app.Url;
        package = app.PackageName;
        // An app without an icon keeps its slot visible, while one whose icon fails to load has
        // the whole slot hidden below.
        if (app.Icon.Length == 0) return;
        PromoIcons.Load(app.Icon, icon =>
        {
            // The icon can arrive after this slot is destroyed, so the callback checks before
            // touching its objects.
            if (this == null) return;
            if (icon == null) gameObject.SetActive(false);
            else if (Icon != null)
            {
                Icon.sprite = icon;
                Icon.color = Color.white;
            }
        });
    }

    public void OnOpenButtonClick()
    {
        if (!PromoStore.IsWebAddress(url)) return;
        Application.OpenURL(url);
        Analytics.PromoOpened(package);
    }
}

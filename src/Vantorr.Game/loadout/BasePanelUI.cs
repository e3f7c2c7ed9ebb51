using Vantorr.Engine;

namespace NewMode;

/// <summary>Base of every panel of the second menus: shown and hidden in place by activating its object.</summary>
public abstract class BasePanelUI : Behaviour
{
    public virtual bool IsShowing => gameObject.activeSelf;

    public virtual void Show() => OnShowPanel();

    public virtual void Hide() => OnHidePanel();

    public virtual void OnShowPanel() => gameObject.SetActive(true);

    public virtual void OnHidePanel() => gameObject.SetActive(false);

    /// <summary>What the back key does while this panel is the top one: close it.</summary>
    public virtual void OnBack() => Hide();
}

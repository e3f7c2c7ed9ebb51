/*
 * Holds an on/off state, shows or hides its graphic to match, and keeps a group informed. Clicks
 * and both public setters go through Set, which may be refused by the group and, on turning on,
 * lets the group switch the others off through ForceOff. Membership follows the enabled state: a
 * toggle registers when enabled and leaves when disabled.
 */
namespace Vantorr.Engine;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> at most one is on at a time.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Authored] bool m_isOn;
    [Authored] ToggleGroup? m_group;
    /// <summary>Shown while on (a check mark), hidden while off.</summary>
    public Graphic? graphic;
    public UIEvent<bool> onValueChanged = new();

    public Toggle() => onValueChanged.owner = this;

    public bool isOn
    {
        get => m_isOn;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => m_group;
        set
        {
            if (m_group == value) return;
            if (isActiveAndEnabled) m_group?.Unregister(this);
            m_group = value;
            if (isActiveAndEnabled && value is not null)
            {
                value.Register(this);
                // Joining while on makes this toggle the chosen one and turns the group's other
                // toggles off.
                if (m_isOn) value.NotifyToggleOn(this, true);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (m_isOn == value) return;
        // a group that must keep one toggle on refuses to lose its last one
        if (!value && m_group is not null && !m_group.allowSwitchOff && !m_group.AnyOtherOn(this) && isActiveAndEnabled) return;
        // Stored before anyone is told, so the group and the listeners read the new state. The
        // others' off events come before this toggle's on event.
        m_isOn = value;
        UpdateGraphic();
        if (value && m_group is not null && isActiveAndEnabled) m_group.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>
    /// Called by the group. It skips the keep-one-on check and does not call back into the group,
    /// so it cannot recurse.
    /// </summary>
    internal void ForceOff(bool notify)
    {
        if (!m_isOn) return;
        m_isOn = false;
        UpdateGraphic();
        if (notify) onValueChanged.Invoke(false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        Set(!m_isOn, true);
    }

    void UpdateGraphic()
    {
        if (graphic is not null && graphic) graphic.hiddenByOwner = !m_isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateGraphic();
        if (m_group is not null)
        {
            m_group.Register(this);
            if (m_isOn) m_group.NotifyToggleOn(this, true);
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        m_group?.Unregister(this);
    }

    /// <summary>
    /// Gives the copy its own event, with the listeners rebound to the copy.
    /// </summary>
    internal override void OnAfterCopy() => onValueChanged = onValueChanged.CopyFor(new UIEvent<bool>(), this);
}

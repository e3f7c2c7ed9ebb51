using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>Keeps at most one of its toggles on; unless <see cref="allowSwitchOff"/>, the one that is on stays on when clicked.</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;

    readonly List<Toggle> toggles = new();

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != on) toggles[i].ForceOff(notify);
    }

    internal bool AnyOtherOn(Toggle except)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != except && toggles[i].isOn) return true;
        return false;
    }

    public bool AnyTogglesOn() => GetFirstActiveToggle() is not null;

    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].isOn) return toggles[i];
        return null;
    }

    /// <summary>Turns every toggle off, even when the group would keep one on.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        for (int i = 0; i < toggles.Count; i++) toggles[i].ForceOff(sendCallback);
    }
}

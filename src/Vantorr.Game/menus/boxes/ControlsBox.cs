using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The controls screen: every action's key, second key and pad button, each rebound by pressing
/// its button and then the new key. A key another action had is swapped with it (and said so);
/// Escape while waiting leaves the binding as it was. Changes are saved to the controls file at once.
/// </summary>
public sealed class ControlsBox : BaseBox
{
    public const string TemplatePath = "Prefabs/Boxs/ControlsBox";
    const int Slots = 3;   // key, second key, pad

    static ControlsBox? shared;

    /// <summary>Per action, per slot: the button's label.</summary>
    public Text?[] labels = new Text?[(int)InputAction.Count * Slots];
    public Text? message;

    int waitingAction = -1, waitingSlot = -1;

    public static ControlsBox Open()
    {
        if (shared == null) shared = BoxTemplates.Create<ControlsBox>(TemplatePath);
        shared.gameObject.SetActive(true);
        return shared;
    }

    static ControlsBox() => ProcessState.AddReset(ResetShared);

    public static void ResetShared() => shared = null;

    /// <summary>Where the bindings are saved (the data folder); null when the run has none (tests).</summary>
    public static string? FilePath => string.IsNullOrEmpty(Application.persistentDataPath) ? null : ControlsFile.PathIn(Application.persistentDataPath);

    public bool isWaiting => waitingAction >= 0;

    protected override void OnOpening()
    {
        StopWaiting();
        Say("PICK AN ACTION'S KEY, THEN PRESS THE NEW ONE");
        Refresh();
    }

    protected override void OnDisable()
    {
        StopWaiting();
        base.OnDisable();
    }

    /// <summary>Slot 0: key, 1: second key, 2: pad button.</summary>
    public void OnClickBinding(int action, int slot)
    {
        if (action < 0 || action >= (int)InputAction.Count || slot < 0 || slot >= Slots) return;
        InputState input = Runtime.Current!.input;
        StopWaiting();
        waitingAction = action;
        waitingSlot = slot;
        SetLabel(action, slot, slot == 2 ? "PRESS BUTTON" : "PRESS KEY");
        if (slot == 2)
        {
            input.capturePad = OnPadPressed;
            input.captureKey = _ => Cancel();     // any key gives up waiting for the pad
            Say("PRESS A PAD BUTTON FOR " + InputBindings.DisplayName((InputAction)action) + " (A KEY CANCELS)");
        }
        else
        {
            input.captureKey = OnKeyPressed;
            Say("PRESS A KEY FOR " + InputBindings.DisplayName((InputAction)action) + " (ESCAPE CANCELS)");
        }
    }

    public void OnClickReset()
    {
        StopWaiting();
        Input.bindings.ResetToDefaults();
        Save("DEFAULT CONTROLS RESTORED");
        Refresh();
    }

    protected override void Update()
    {
        // a capture that ended some other way (a key while waiting for the pad) shows so
        if (isWaiting)
        {
            InputState input = Runtime.Current!.input;
            if (input.captureKey is null && input.capturePad is null) Cancel();
            return;   // while waiting, Escape belongs to the capture, not to closing the box
        }
        base.Update();
    }

    void OnKeyPressed(KeyCode key)
    {
        var action = (InputAction)waitingAction;
        bool alt = waitingSlot == 1;
        waitingAction = waitingSlot = -1;
        if (key == KeyCode.Escape && action != InputAction.Back)
        {
            Say("UNCHANGED");
            Refresh();
            return;
        }
        KeyCode old = alt ? Input.bindings.Secondary(action) : Input.bindings.Primary(action);
        if (!Input.bindings.TryRebindKey(action, key, alt, out InputAction other))
        {
            Say(Upper(InputBindings.DisplayName(key)) + " MUST STAY ON BACK: BACK WOULD HAVE NO KEY");
            Refresh();
            return;
        }
        string said = InputBindings.DisplayName(action) + ": " + Upper(InputBindings.DisplayName(key));
        if (other != InputAction.Count) said += "  (" + InputBindings.DisplayName(other) + " NOW " + Upper(InputBindings.DisplayName(old)) + ")";
        Save(said);
        Refresh();
    }

    void OnPadPressed(PadButton b)
    {
        var action = (InputAction)waitingAction;
        waitingAction = waitingSlot = -1;
        PadButton old = Input.bindings.Pad(action);
        Input.bindings.TryRebindPad(action, b, out InputAction other);
        string said = InputBindings.DisplayName(action) + ": " + InputBindings.DisplayName(b);
        if (other != InputAction.Count) said += "  (" + InputBindings.DisplayName(other) + " NOW " + InputBindings.DisplayName(old) + ")";
        Save(said);
        Refresh();
    }

    void Cancel()
    {
        StopWaiting();
        Say("UNCHANGED");
        Refresh();
    }

    void StopWaiting()
    {
        waitingAction = waitingSlot = -1;
        Runtime? rt = Runtime.Current;
        if (rt is null) return;
        rt.input.captureKey = null;
        rt.input.capturePad = null;
    }

    void Save(string said)
    {
        string? failed = FilePath is string path ? ControlsFile.Save(path, Input.bindings) : null;
        Say(failed is null ? said : "NOT SAVED: " + failed);
    }

    void Refresh()
    {
        InputBindings b = Input.bindings;
        for (int a = 0; a < (int)InputAction.Count; a++)
        {
            var act = (InputAction)a;
            SetLabel(a, 0, Upper(InputBindings.DisplayName(b.Primary(act))));
            SetLabel(a, 1, Upper(InputBindings.DisplayName(b.Secondary(act))));
            SetLabel(a, 2, InputBindings.DisplayName(b.Pad(act)));
        }
    }

    void SetLabel(int action, int slot, string text)
    {
        int i = action * Slots + slot;
        if (i >= labels.Length) return;
        Text? label = labels[i];
        if (label != null) label.text = text;
    }

    void Say(string text)
    {
        if (message != null) message.text = text;
    }

    static string Upper(string s) => s.ToUpperInvariant();
}

/// <summary>One binding button of the controls screen: which action and slot it rebinds.</summary>
public sealed class ControlsBindingButton : Behaviour
{
    public ControlsBox? box;
    public int action;
    /// <summary>0: key, 1: second key, 2: pad button.</summary>
    public int slot;

    public void OnClick()
    {
        if (box != null) box.OnClickBinding(action, slot);
    }
}

namespace Vantorr.Engine;

/// <summary>
/// A push button: <see cref="onClick"/> fires when a pointer is pressed and released over it;
/// <see cref="onPress"/> and <see cref="onRelease"/> bracket a hold (the fire button is held).
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent onClick = new();
    public UIEvent onPress = new();
    public UIEvent onRelease = new();

    public Button()
    {
        onClick.owner = this;
        onPress.owner = this;
        onRelease.owner = this;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (Runtime.Current?.input.tap is IInputTap tap && !tap.Pressing(this, byPointer: true)) return;
        onClick.Invoke();
    }

    /// <summary>A press from the keys or pad: the same as a click.</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (Runtime.Current?.input.tap is IInputTap tap && !tap.Pressing(this, byPointer: false)) return;
        onClick.Invoke();
    }

    private protected override void OnPressStarted() => onPress.Invoke();

    private protected override void OnPressEnded() => onRelease.Invoke();

    internal override void OnAfterCopy()
    {
        onClick = onClick.CopyFor(new ButtonClickedEvent(), this);
        onPress = onPress.CopyFor(new UIEvent(), this);
        onRelease = onRelease.CopyFor(new UIEvent(), this);
    }
}

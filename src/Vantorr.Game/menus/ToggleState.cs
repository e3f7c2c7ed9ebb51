/*
 * Switches an image between opaque white and full transparency as the toggle on the same object
 * changes.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Shows its image only while its toggle is on.</summary>
public sealed class ToggleState : Behaviour
{
    /// <summary>
    /// Zero alpha hides the image while its object stays active.
    /// </summary>
    static readonly Color Off = new(1f, 1f, 1f, 0f);

    public Image? image;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        Toggle? toggle = GetComponent<Toggle>();
        if (toggle != null) toggle.onValueChanged.AddListener(OnChanged);
    }

    void OnChanged(bool isOn)
    {
        if (image != null) image.color = isOn ? Color.white : Off;
    }
}

using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>One step of the controls tutorial: the control it points at, its text and the hand's turn.</summary>
public sealed class ItemInfor
{
    public Transform? ItemStep;
    /// <summary>The text after a touch or click (the on-screen controls).</summary>
    public string TextShow = "";
    /// <summary>After the keyboard: a template whose "{Action}" names become the bound keys; empty: <see cref="TextShow"/>.</summary>
    public string KeysText = "";
    /// <summary>After the pad: as <see cref="KeysText"/>, with the pad's buttons.</summary>
    public string PadText = "";
    /// <summary>What counts from the keyboard or pad: any of these held (a hold step) or pressed (a tap step).</summary>
    public InputAction[] Actions = System.Array.Empty<InputAction>();
    public float Zpos;
    public float DelayTime;
    public bool isSetParentFirst;
    public bool isIndexNotFather;
}

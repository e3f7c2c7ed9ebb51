using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>One step of the controls tutorial: the control it points at, its text and the hand's turn.</summary>
public sealed class ItemInfor
{
    public Transform? ItemStep;
    public string TextShow = "";
    public float Zpos;
    public float DelayTime;
    public bool isSetParentFirst;
    public bool isIndexNotFather;
}

namespace NewMode;

/// <summary>A panel whose back button closes it.</summary>
public abstract class BackPanel : BasePanelUI
{
    public Vantorr.Engine.Button? btBack;

    protected override void Awake()
    {
        if (btBack != null) btBack.onClick.AddListener(Hide);
    }
}

namespace GameScripts;

/// <summary>Where a toast starts.</summary>
public enum ToastPos
{
    Top = 0,
    Center = 1,
    Bottom = 2,
}

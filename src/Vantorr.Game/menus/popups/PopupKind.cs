/*
 * Tells the default popup how to answer the back key.
 */
namespace GameScripts;

public enum PopupKind
{
    Popup_OK = 0,
    Popup_OK_Cancel = 1,
    Popup_Yes_No = 2,
}

/*
 * Builds a round button that explains a screen when tapped: the popup style hands the text ID to
 * the popup, the toast style looks the text up first.
 */
namespace Grimvale.Game;

/// <summary>The small button that explains a screen.</summary>
public sealed class HelpUI(int strID, HelpUI.Style style) : Component
{
    public enum Style
    {
        Popup,
        Thost,
    }

    public static SceneObject Create(int strID, Style style = Style.Popup)
    {
        // Made before the button, whose tap handler is one of its methods.
        var ui = new HelpUI(strID, style);
        return Kit.RoundButton("Help", "icon_help", ui.OnClickBtn, 50).Object.With(ui);
    }

    public void OnClickBtn()
    {
        if (style == Style.Popup)
        {
            PopupManager.Instance.ShowPopupHelp(strID);
        }
        else if (style == Style.Thost)
        {
            PopupManager.Instance.ShowToastMsg(Kit.Text(strID));
        }
    }
}

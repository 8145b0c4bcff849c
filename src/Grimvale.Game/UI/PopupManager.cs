/*
 * Declares the rest reward call on the singleton popup manager.
 */
namespace Grimvale.Game;

public sealed partial class PopupManager : SingletonLocal<PopupManager>
{
    public void ShowRestRewardPopup(int count) { } // TODO
}

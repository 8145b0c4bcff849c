namespace Grimvale.Game;

public sealed partial class GameManager
{
    public void CheackOrvaneAD() { } // TODO

    public void UpdateInfo() { } // TODO

    public void ShowExitAD() { } // TODO

    public void ShowErrMsgPopup(ErrorMessage code) { } // TODO

    public void CheckTimeEvent() { } // TODO
}

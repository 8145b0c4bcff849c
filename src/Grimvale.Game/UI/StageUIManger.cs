namespace Grimvale.Game;

public sealed partial class StageUIManger : SingletonLocal<StageUIManger>
{
    public void UpdateInfo() { } // TODO

    public void ShowTempPopup(string text) { } // TODO
}

namespace Grimvale.Game;

public sealed partial class StageUIManger
{
    // TODO (item screens): OnClickItemButton, OnClickItemDetailInfo, ShowMagicEnchantUI, ShowShadowCubeUI, ShowDetailUI, ShowSetItemInfoUI
    public void OnClickItemButton(ulong _serialNo) { } // TODO

    public void UpdateParts() { } // TODO

    public void ShowFastEquipUI(ulong _serialNo) { } // TODO
}

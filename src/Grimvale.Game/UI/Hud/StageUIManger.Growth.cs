namespace Grimvale.Game;

public sealed partial class StageUIManger
{
    /// <summary>Hangs the hero's detailed stats from <paramref name="_root"/>, a point on the screen <paramref name="_rootType"/>.</summary>
    public void ShowDetailUI(SceneObject _root, UIType _rootType)
    {
        if (Reattach<PlayerDetailStatInfoUI>(UIType.PlayerDetailStatInfo, _root) is not { } panel)
        {
            return;
        }

        if (_rootType is UIType.Inventory or UIType.PlayerInfo)
        {
            panel.SetHeight(_rootType == UIType.Inventory
                ? PlayerDetailStatInfoUI.InventoryHeight
                : PlayerDetailStatInfoUI.HeroScreenHeight);
        }

        panel.UpdateInfo(BattleDataManager.Instance.playerStat);
        ShowUI(UIType.PlayerDetailStatInfo);
    }

    /// <summary>Hangs the hero's worn sets from <paramref name="_root"/>.</summary>
    public void ShowSetItemInfoUI(SceneObject _root)
    {
        if (Reattach<SetItemInfoUI>(UIType.SetItemInfo, _root) is { } panel)
        {
            panel.At(0, -panel.Object.Height / 2).Init(BattleDataManager.Instance.playerStat.SetItemDict);
            ShowUI(UIType.SetItemInfo);
        }
    }

    /// <summary>Opens the upgrade screen, alone, with an owned piece on its altar.</summary>
    public void ShowShadowCubeUI(ulong _serialNo)
    {
        Registry?.AllHide();
        GetUI<MainMenuUI>(UIType.MainMenu)?.shadowcubeToggle.Set(true, notify: false);
        ShowUI(UIType.ShadowCube);
        var screen = GetUI<ShadowCubeUI>(UIType.ShadowCube);
        screen?.Init(ShadowCubeUI.TapType.Tier);
        screen?.SelectItem(_serialNo);
    }

    /// <summary>Says that gold or diamonds are short, and asks whether to open the shop.</summary>
    public void OfferCurrencyShop(bool isGold, Action openShop) => PopupManager.Instance.ShowOkCancelPopup(
        Kit.Text(TextId.NotEnoughOf, Kit.Text(isGold ? TextId.CurrencyGold : TextId.CurrencyDiamonds)),
        Client.Util.GetErrorMessage(isGold ? ErrorMessage.Shop_Enough_Gold : ErrorMessage.NotEnoughCash)
            + "\n" + Kit.Text(TextId.GoToShopQuestion),
        openShop);

    private T? Reattach<T>(UIType type, SceneObject root) where T : Component
    {
        HideUI(type);
        return GetUI<T>(type)?.Set(panel => Client.Util.ChangeParent(root, panel));
    }
}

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
            panel.SetHeight(_rootType == UIType.Inventory ? PlayerDetailStatInfoUI.InventoryHeight : PlayerDetailStatInfoUI.HeroScreenHeight);
        }

        panel.UpdateInfo(BattleDataManager.Instance.playerStat);
        ShowUI(UIType.PlayerDetailStatInfo);
    }

    /// <summary>Hangs the hero's worn sets from <paramref name="_root"/>.</summary>
    public void ShowSetItemInfoUI(SceneObject _root)
    {
        if (Reattach<SetItemInfoUI>(UIType.SetItemInfo, _root) is { } panel)
        {
            panel.At(0, -SetItemInfoUI.Height / 2).Init(BattleDataManager.Instance.playerStat.SetItemDict);
            ShowUI(UIType.SetItemInfo);
        }
    }

    private T? Reattach<T>(UIType type, SceneObject root) where T : Component
    {
        HideUI(type);
        return GetUI<T>(type)?.Set(panel => Client.Util.ChangeParent(root, panel));
    }
}

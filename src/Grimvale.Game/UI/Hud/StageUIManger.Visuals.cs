namespace Grimvale.Game;

public sealed partial class StageUIManger
{
    private const int FewestCoins = 3;
    private const int MostCoins = 7;

    private static ObjPoolManager Pool => ObjPoolManager.Instance;

    /// <summary>Bursts a few coins from a world position; they end up in the gold counter.</summary>
    public void ShowCoins(Vector2 _pos)
    {
        if (GetUI<GoodsUI>(UIType.Goods) is not { } goods)
        {
            return;
        }

        for (var left = Rng.Range(FewestCoins, MostCoins + 1); left > 0; left--)
        {
            var coin = Pool.PopObj(ObjPoolType.Coin, uiAttachRoot)!.Require<CoinUI>();
            coin.Object.Position = _pos;
            coin.Init(goods.goldIcon);
            coin.SetActive(true);
            coin.Push(new Vector2(Rng.Range(-30f, 10f), Rng.Range(10f, 50f)));
        }
    }

    /// <summary>Shows nothing for a serial that the profile does not hold.</summary>
    public void ShowDropItem(ulong _serialNo, Vector2 _pos)
    {
        var isEquipment = GameDataManager.Instance.GetEquipmentItemInfo(_serialNo) != null;
        if (isEquipment || GameDataManager.Instance.GetItemInfo(_serialNo) != null)
        {
            var drop = Pool.PopObj(ObjPoolType.DropItemUI, uiAttachRoot)!.Require<DropItemTween>();
            drop.Init(_serialNo, _pos, isEquipment);
            drop.SetActive(true);
        }
    }

    /// <summary>The overhead panel of a fighter; none for the kinds that have no panel.</summary>
    public QuickInfoUI? AttachInfoUI(CharacterBase _target)
    {
        var kind = _target.stat.Type switch
        {
            CharacterType.MagicSword => ObjPoolType.PlayerQuickInfoUI,
            CharacterType.MonsterNormal or CharacterType.MonsterElite or CharacterType.MonsterBoss => ObjPoolType.MonsterQuickInfoUI,
            _ => ObjPoolType.None,
        };
        var panel = Pool.PopObj(kind, uiAttachRoot)?.Require<QuickInfoUI>();
        panel?.Init(_target);
        panel?.Object.Position = _target.Object.Position;
        panel?.SetActive(true);
        return panel;
    }
}

namespace Grimvale.Playtest;

/// <summary>Buys the cheapest stat and skill levels with the gold and diamonds that are not being saved.</summary>
internal sealed class TrainingChore(Hands hands) : Chore(hands)
{
    /// <summary>While saving for a look, a level is still bought if it costs no more than this share of the look.</summary>
    private const double SmallChange = 0.04;

    public override bool TryDo()
    {
        var hasBought = false;
        PlayerInfoUI.TapType? openTab = null;
        while (Tables.GetLevelUpList().Where(PlayerInfoUI.IsListed).Where(IsAffordable).MinBy(Price) is { } row)
        {
            Hands.Open(UIType.PlayerInfo, MainMenuUI.HeroToggle);
            if (openTab != (PlayerInfoUI.TapType)row.category)
            {
                openTab = (PlayerInfoUI.TapType)row.category;
                Hands.Tap($"Tap_{openTab}");
            }

            var before = LevelOf(row);
            Hands.Tap($"LevelUp_{row.id}/Buy");
            hasBought = LevelOf(row) > before ? true : throw new PlaytestException($"Level-up {row.id} was not sold.");
        }

        return hasBought;
    }

    private static int LevelOf(tbl_LevelUp row) => Profile.GetCurStatLevelDict().GetValueOrDefault(row.id);

    private static int Price(tbl_LevelUp row) => CalculateUtil.StatLevelUpCost(row, LevelOf(row));

    private static bool IsAffordable(tbl_LevelUp row) => LevelUpListUI.CanBuy(row) && ((ShopCostType)row.costType == ShopCostType.Dia
        ? Price(row) <= Math.Max(SmallChange * ShopChore.DiamondsSaved, Profile.GetCurCash() - ShopChore.DiamondsSaved)
        : Price(row) <= Profile.GetCurGold() - GoldReserve);
}

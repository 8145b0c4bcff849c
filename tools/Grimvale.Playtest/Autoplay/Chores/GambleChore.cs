namespace Grimvale.Playtest;

/// <summary>Opens a box and raises its piece with gold until a try fails or grows too dear.</summary>
internal sealed class GambleChore(Hands hands) : Chore(hands)
{
    public override bool TryDo()
    {
        if (Profile.GetGambleBoxCount() == 0 || !Profile.GetInventoryCountCheck(4))
        {
            return false;
        }

        Hands.Tap("GambleButton");
        var screen = Game.Find<GambleUI>();
        while (Profile.LoadGambleInfo() is { IsGoldEnable: true, ItemInfo: { Tier: < TierType.Tier_12 } piece }
            && CalculateUtil.GambleGoldCost(piece) <= Profile.GetCurGold() / 2)
        {
            Hands.Tap("GoldTry");
            Game.Until(() => !screen.isBlock);
            Hands.Tap("CloseResult");
        }

        Hands.Tap(UIType.Gameble, "Receive");
        return true;
    }
}

namespace Grimvale.Playtest;

/// <summary>Empties a crowded bag by bulk sale.</summary>
internal sealed class SellChore(Hands hands) : Chore(hands)
{
    public override bool TryDo()
    {
        // Later than the upgrades, which have had the first pick since the bag grew crowded.
        if (Profile.GetInventoryCountCheck(4))
        {
            return false;
        }

        Hands.Tap(MainMenuUI.InventoryToggle);
        Hands.Tap("BulkSellButton");
        foreach (var name in (string[])["LevelSlider", "TierSlider", "GradeSlider"])
        {
            while (Game.Find(name).Require<Slider>().Value < 1)
            {
                Hands.Tap(name);
                Game.Drag(name, new Vector2(Screen.Width / 2f, 0));
            }
        }

        Hands.Tap(UIType.ItemSellInfo, "Sell");
        Hands.Tap("Confirmation/Ok");
        Hands.Tap("Result/Done");
        return true;
    }
}

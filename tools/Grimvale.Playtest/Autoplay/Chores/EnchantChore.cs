/*
 * Rates options by recalculating the piece through PowerWith, first with each option left out to
 * find the weakest, then with each offer in that option's place to choose the best.
 */
namespace Grimvale.Playtest;

/// <summary>Uses the free enchantment of a worn piece on its weakest option, and keeps the best of the three offered.</summary>
internal sealed class EnchantChore(Hands hands) : Chore(hands)
{
    public override bool TryDo()
    {
        if (Worn.FirstOrDefault(worn => worn.FreeEnchantRemainCount > 0 && worn.SubOptList.Count > 0) is not { } piece)
        {
            return false;
        }

        // The highest result marks the weakest option, since losing it hurts least: results of
        // 900, 950 and 920 give index 1.
        var weakest = Enumerable.Range(0, piece.SubOptList.Count).MaxBy(index => PowerWith(piece, index, null));
        Hands.TapPieceButton(piece, "Enchant");
        Hands.Tap(() => Game.FindAll("CurrentOptions/Option").ElementAtOrDefault(weakest), "Option");
        Hands.Tap("FreeEnchant");
        var offers = Game.Find<MagicEnchantOptionSelectUI>().Object.GetAllInChildren<MagicEnchantStatUI>();
        var best = offers.MaxBy(offer => PowerWith(piece, weakest, offer.mod));
        Hands.Tap(() => best?.Object, "Option");
        Hands.Tap(UIType.MagicEnchantOptionSelect, "Ok");
        return true;
    }

    /// <summary>
    /// A null replacement rates the piece with the option simply gone; the changes are made to a
    /// clone because the piece is still worn.
    /// </summary>
    private static double PowerWith(EquipmentItem piece, int index, ValMod? replacement)
    {
        var changed = piece.Clone();
        changed.SubOptList.RemoveAt(index);
        if (replacement != null)
        {
            changed.SubOptList.Add(replacement);
        }

        return CalculateUtil.HeroItemCompareStat(Hero, changed);
    }
}

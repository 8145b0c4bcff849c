using System.Text.RegularExpressions;

namespace Grimvale.Playtest;

/// <summary>What must be true of a profile between any two frames, whatever the player has done.</summary>
public static partial class Audit
{
    /// <summary>The first thing that is wrong, if any is.</summary>
    public static string? FindFault()
    {
        if (GameDataManager.Existing is not { isInit: true } profile)
        {
            return null;
        }

        var account = profile.GetAccountInfo();
        long[] amounts = [account.Gold, account.Cash, account.HonorPoint, account.Mileage, account.GBoxCount, account.GPoint, account.Exp];
        if (amounts.Min() < 0 || profile.ItemDict.Values.Any(stack => stack.Count < 0))
        {
            return $"An amount is negative: {string.Join(' ', amounts)}; {Holdings.Live()}.";
        }

        var pieces = profile.EquipmentItemDict;
        var serials = pieces.Values.Concat(profile.ItemDict.Values).Select(item => item.SerialID).ToList();
        if (serials.Distinct().Count() < serials.Count || !serials.SequenceEqual(pieces.Keys.Concat(profile.ItemDict.Keys)))
        {
            return $"Serials are duplicated or misfiled: {string.Join(' ', serials)}.";
        }

        return pieces.Values.Where(piece => piece.IsEuqipped).CountBy(piece => piece.ItemTbl.equipType).Any(part => part.Value > 1)
            ? "Two pieces are worn in one slot."
            : null;
    }

    /// <summary>A text that shows its workings: an unfilled placeholder or a number gone wrong.</summary>
    public static string? FindBrokenText(TestGame game) =>
        game.Texts.FirstOrDefault(BrokenText().IsMatch) is { } text ? $"A label says \"{text}\"." : null;

    /// <summary>Dearer than the rest, as it reads the saves back.</summary>
    public static string? FindUnsaved() =>
        GameDataManager.Existing is { isInit: true } && (Holdings.Live(), Holdings.Saved()) is var (live, saved) && live != saved
            ? $"A change was not saved.\n  held:  {live}\n  saved: {saved}"
            : null;

    // The monkey itself types "{7}".
    [GeneratedRegex(@"\{[0-4]\}|NaN|∞|Infinity|\dE\+\d|-2,?147,?483|\+-\d|:-\d|^-\d+:\d")]
    private static partial Regex BrokenText();
}

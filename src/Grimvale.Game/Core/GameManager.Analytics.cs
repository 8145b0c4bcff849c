/*
 * Turns game events into a name and an optional text value for analytics. The public senders build
 * the name from a DataLogType and pass through SendNumber or straight to SendRetention, which
 * hands both to the IAnalytics that GameHost finds.
 */
using System.Globalization;

namespace Grimvale.Game;

public sealed partial class GameManager : SingletonLocal<GameManager>
{
    // Commoner items than these are not worth an event.
    private const GradeType LowestLoggedGrade = GradeType.Nightmare;
    private const TierType LowestLoggedTier = TierType.Tier_7;

    public void SendLogLevelUp(int level) => SendNumber(nameof(DataLogType.CharLevel), level);

    /// <summary>
    /// The stat id goes into the name: stat 3 at level 20 sends "StatLevel_3" with "20".
    /// </summary>
    public void SendLogStatLevel(int statId, int level) => SendNumber($"{DataLogType.StatLevel}_{statId}", level);

    public void SendLogPvpGrade(int id) => SendRetention($"{DataLogType.PvpGrade}_{id}");

    public void SendLogPurchased(int id) => SendNumber(nameof(DataLogType.Purchased), id);

    public void SendLogDiaGamble(int count) => SendNumber(nameof(DataLogType.Dia_Gamble), count);

    public void SendLogDiaEnchant(int count) => SendNumber(nameof(DataLogType.Dia_Enchant), count);

    /// <param name="type">The grade event of the item's source; the matching tier event follows from it.</param>
    public void SendLogItem(DataLogType type, ItemInfoBase item)
    {
        // Types outside these four give null, and the item is then not reported at all.
        DataLogType? tierEvent = type switch
        {
            DataLogType.Item_Gamble_Grade => DataLogType.Item_Gamble_Tier,
            DataLogType.Item_Monster_Grade => DataLogType.Item_Monster_Tier,
            DataLogType.Item_Shop_Grade => DataLogType.Item_Shop_Tier,
            DataLogType.Item_Cube_Grade => DataLogType.Item_Cube_Tier,
            _ => null,
        };
        if (tierEvent is null)
        {
            return;
        }

        // Grade and tier are tested separately, so one item sends two events, one or none; both
        // tests rely on the enums' numeric order.
        if (item.Grade >= LowestLoggedGrade)
        {
            SendNumber(type.ToString(), (int)item.Grade);
        }

        if (item.Tier >= LowestLoggedTier)
        {
            SendNumber(tierEvent.Value.ToString(), (int)item.Tier);
        }
    }

    /// <summary>Marks the moments of the Try_, Ad_ and Show_ kinds, which are not reported.</summary>
    public void SendLog(DataLogType type, string? text = null)
    {
    }

    /// <summary>
    /// Without a registered IAnalytics the event is dropped silently.
    /// </summary>
    public void SendRetention(string name, string? value = null) => GameHost.Find<IAnalytics>()?.Retention(name, value);

    /// <summary>
    /// Invariant formatting keeps the number's text independent of the device's locale.
    /// </summary>
    private void SendNumber(string name, int value) => SendRetention(name, value.ToString(CultureInfo.InvariantCulture));
}

/*
 * Turns enumeration values and levels into display texts and picture names. The equipment, grade
 * and error methods pick a text id in a switch and hand it to TextOrName, which asks
 * LanguageManager for the text at each call; the null arm makes it fall back on the value's own
 * name. Tiers need no text id, as HasNumber decides between number and name. Levels and elements
 * have a fixed default picture instead.
 */
namespace Grimvale.Game;

public static partial class Client
{
    // A value without a text or a picture gives the name of its enumerator.
    public static partial class Util
    {
        private const int ItemLevelsPerStar = 10;
        private const int MostStars = 10;

        public static string GetTierString(TierType tier) => HasNumber(tier) ? $"T{(int)tier}" : tier.ToString();

        public static string GetTierIcon(TierType tier) => HasNumber(tier) ? $"num_{(int)tier}" : tier.ToString();

        /// <summary>
        /// Only an exact multiple of ten from 10 to 100 has its own picture: 30 divides into 3 with
        /// rest 0 and gives lv_p5_star3, while 0, 35 and 110 give lv_p5_star1.
        /// </summary>
        public static string GetLevelIcon(int level)
        {
            var (stars, rest) = Math.DivRem(level, ItemLevelsPerStar);
            return $"lv_p5_star{(rest == 0 && stars is >= 1 and <= MostStars ? stars : 1)}";
        }

        /// <summary>
        /// The number is padded to two digits, so a value of 3 inside the range would give
        /// properties_03; a type outside it gives properties_00.
        /// </summary>
        public static string GetEleTypeIconName(ElementType type) =>
            $"properties_{(type is >= ElementType.Fire and <= ElementType.Light ? (int)type : 0):00}";

        public static string GetEquipmentTypeString(EquipmentType type) => TextOrName(type, type switch
        {
            EquipmentType.MainWeapon => 382,
            EquipmentType.SubWeapon => 383,
            EquipmentType.Helmet => 384,
            EquipmentType.Amor => 385,
            EquipmentType.Pants => 386,
            EquipmentType.Shoes => 387,
            EquipmentType.Earring => 388,
            EquipmentType.Necklace => 389,
            EquipmentType.Ring => 390,
            EquipmentType.Bracelet => 391,
            _ => null,
        });

        public static string GetGradeString(GradeType grade) => TextOrName(grade, grade switch
        {
            GradeType.Normal => 280,
            GradeType.Nightmare => 281,
            GradeType.Hell => 282,
            GradeType.Purgatory => 283,
            GradeType.Heaven => 284,
            GradeType.Legendary => 1365,
            GradeType.Mythical => 1366,
            GradeType.Immortal => 1367,
            _ => null,
        });

        public static string GetErrorMessage(ErrorMessage code) => TextOrName(code, code switch
        {
            ErrorMessage.EquippedJob => 694,
            ErrorMessage.EquippedLevel => 693,
            ErrorMessage.EquippedNone => 695,
            ErrorMessage.NotEnoughCash or ErrorMessage.Shop_Enough_Dia => 696,
            ErrorMessage.InvenExtendLimit => 697,
            ErrorMessage.InvenIsMax => 698,
            ErrorMessage.NickNameEmpty => 699,
            ErrorMessage.Pvp_SaveUserInfoFail => 700,
            ErrorMessage.Pvp_ReceiveUserRankFail => 701,
            ErrorMessage.Pvp_ReceiveUserListFail => 702,
            ErrorMessage.Pvp_EnoughTicket => 703,
            ErrorMessage.Pvp_RewadyReward => 704,
            ErrorMessage.Shop_Enough_Gold => 744,
            ErrorMessage.Shop_Enough_Honor or ErrorMessage.Shop_Enough_Mileage => 739,
            ErrorMessage.Shop_Table => 1010,
            ErrorMessage.Shop_AdCoolTime => 1011,
            ErrorMessage.Shop_BuyCountLimit => 1099,
            _ => null,
        });

        /// <summary>
        /// Both bounds count, and they are compared by the same numeric value that the callers
        /// print, so a new tier placed between them is numbered as well.
        /// </summary>
        private static bool HasNumber(TierType tier) => tier is >= TierType.Tier_1 and <= TierType.Tier_12;

        private static string TextOrName(Enum value, int? textId) =>
            textId is { } id ? LanguageManager.Instance.GetStr(id) : value.ToString();
    }
}

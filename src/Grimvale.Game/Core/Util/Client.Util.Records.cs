/*
 * Converts between the words and numbers of stored records and the game's own types. Equipment
 * goes through ClientEquipToJEquip into a short form with enumerations as integers, and back
 * through JEquipToClientEquip; the two must cover the same fields, or a piece loses something on
 * the way. The skill methods map table words, and FindRankTable picks an arena grade.
 */
namespace Grimvale.Game;

public static partial class Client
{
    public static partial class Util
    {
        private const int SavedDecimals = 4;

        /// <summary>
        /// The ranges go by the enumerators' numeric order, so a new type put between Helmet and
        /// Shoes counts as defence; what lies outside both ranges is a weapon.
        /// </summary>
        public static ItemType GetEquipmentItemType(EquipmentType type) => type switch
        {
            >= EquipmentType.Helmet and <= EquipmentType.Shoes => ItemType.Defense,
            >= EquipmentType.Earring and <= EquipmentType.Bracelet => ItemType.Accessory,
            _ => ItemType.Weapon,
        };

        /// <summary>
        /// The match is exact and minds upper and lower case: "self" or null gives All.
        /// </summary>
        public static SkillTargetType GetTargetType(string? text) => text switch
        {
            "Self" => SkillTargetType.Self,
            "Enemy" => SkillTargetType.Other,
            _ => SkillTargetType.All,
        };

        public static SkillType GetSkillType(string? text) => text == "Passive" ? SkillType.Passive : SkillType.Active;

        public static SkillBuffType GetBuffType(string? text) => text switch
        {
            "Heal" => SkillBuffType.Heal,
            "Passive" => SkillBuffType.Passive,
            _ => SkillBuffType.Buff,
        };

        /// <summary>
        /// The arena grade: the last row reached without failing one, or the first when none is reached; nothing only when
        /// there are no grades at all. A rank below 1 means no rank at all.
        /// </summary>
        public static tbl_Ranking? FindRankTable(int rank, int battlePoint)
        {
            // A reqRank_min of 0 frees the row from the rank condition; otherwise the rank is held
            // against reqRank_max.
            bool Qualifies(tbl_Ranking row) =>
                battlePoint >= row.reqBattlePoint && (row.reqRank_min == 0 || (rank >= 1 && rank <= row.reqRank_max));

            var grades = TableData.Instance.GetRankingList();
            // The rows must run from the lowest grade up, as the first failure ends the search.
            // With rows that ask only for 0, 1000 and 2000 points, 1500 points give the second.
            return grades.TakeWhile(Qualifies).LastOrDefault(grades.FirstOrDefault());
        }

        public static JEquipment ClientEquipToJEquip(EquipmentItem item) => new()
        {
            sn = item.SerialID,
            ti = (int)item.Tier,
            gd = (int)item.Grade,
            tbl = item.ItemTblId,
            main = ToShortForm(item.MainOpt),
            sub = item.SubOptList.ConvertAll(ToShortForm),
            SetId = item.SetId,
            isEquip = item.IsEuqipped,
            isLock = item.IsLock,
            freeEnchant = item.FreeEnchantRemainCount,
        };

        /// <summary>The piece without what comes from its item row, which the caller fills in.</summary>
        public static EquipmentItem JEquipToClientEquip(JEquipment item) => new()
        {
            SerialID = item.sn,
            Tier = (TierType)item.ti,
            Grade = (GradeType)item.gd,
            ItemTblId = item.tbl,
            MainOpt = FromShortForm(item.main),
            SubOptList = item.sub?.ConvertAll(FromShortForm) ?? [],
            SetId = item.SetId,
            IsEuqipped = item.isEquip,
            IsLock = item.isLock,
            FreeEnchantRemainCount = item.freeEnchant,
        };

        /// <summary>
        /// Rounding makes 0.123456 into 0.1235, so a piece that is saved and loaded can differ
        /// slightly from the one in memory.
        /// </summary>
        private static JValMod ToShortForm(ValMod option) =>
            new() { t = (int)option.Type, vt = (int)option.VarType, v = Math.Round(option._val, SavedDecimals) };

        /// <summary>
        /// A missing list of sub options is read as an empty one, but a null main option or a null
        /// entry in that list stops the whole conversion here.
        /// </summary>
        private static ValMod FromShortForm(JValMod? option) => option is null
            ? throw new InvalidDataException("A piece of equipment has an empty option.")
            : new() { Type = (ModType)option.t, VarType = (ValueModuleVarType)option.vt, _val = option.v };
    }
}

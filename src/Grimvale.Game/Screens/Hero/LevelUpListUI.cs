/*
 * Shows one level-up row and handles buying its next level and wearing its skin. Init ties the
 * component to a tbl_LevelUp and sets what depends on the table alone, then UpdateInfo reads the
 * level from the profile and works out price, texts and button states. ShowValues and ValueAt
 * supply the present and the next value. The click handlers change the profile or the game first
 * and then ask the screens to refresh, so the labels are not edited in place.
 */
namespace Grimvale.Game;

/// <summary>One row of the hero screen: a stat, skill, costume, wing or pet, with what its next level brings and costs.</summary>
public sealed partial class LevelUpListUI : Component
{
    /// <summary>
    /// The one cost type paid in diamonds; any other value counts as gold.
    /// </summary>
    private const int DiamondCostType = 2;
    /// <summary>
    /// These three are matched against skinType. SkinType gives 0 when no skin is found, which
    /// matches none of them, so such a row is not worn and its wear click equips nothing.
    /// </summary>
    private const int Costume = 1;
    private const int Wing = 2;
    private const int Pet = 3;
    private const string ManaColor = "BEBEBEFF";

    private tbl_LevelUp levelUpTbl = null!;
    private Sprite typeIconSprite = null!;
    private Sprite arrowSprite = null!;
    private Sprite btnSprite = null!;
    private Sprite btnIconSprite = null!;
    private Label coolTimeLabel = null!;
    private Label typeNameLabel = null!;
    private Label descLabel = null!;
    private Label prevLabel = null!;
    private Label afterLabel = null!;
    private Label priceLabel = null!;
    private Label btnLabel = null!;
    private Label equipLabel = null!;
    private Button levelUpBtn = null!;
    private Button equipBtn = null!;
    private Tween iconBump = null!;
    private ParticleEmitter sparkles = null!;

    /// <summary>
    /// Reads the table row, so Init has to run before this or PriceGold is used.
    /// </summary>
    public int Id => levelUpTbl.id;

    public int Level { get; private set; }

    public int Price { get; private set; }

    public bool PriceGold => IsPaidInGold(levelUpTbl);

    /// <summary>0 for a stat or a skill.</summary>
    public int skinID { get; private set; }

    private static GameDataManager Profile => GameDataManager.Instance;

    private static TableData Tables => TableData.Instance;

    private int SkinType => Tables.FindSkin(skinID)?.skinType ?? 0;

    private bool IsWorn => SkinType switch
    {
        Costume => Profile.IsEquippedSkin(skinID),
        Wing => Profile.IsEquippedWing(skinID),
        Pet => Profile.IsEquippedPet(skinID),
        _ => false,
    };

    /// <summary>Whether the row has a next level and the player can pay for it.</summary>
    public static bool CanBuy(tbl_LevelUp row)
    {
        // A row with no entry in the dictionary counts as level 0.
        var level = Profile.GetCurStatLevelDict().GetValueOrDefault(row.id);
        var purse = IsPaidInGold(row) ? Profile.GetCurGold() : Profile.GetCurCash();
        // With a limit of 10, level 9 can still be raised and level 10 cannot. A purse that equals
        // the cost exactly is enough.
        return level < row.limitLevel && purse >= CalculateUtil.StatLevelUpCost(row, level);
    }

    public void Init(tbl_LevelUp tbl)
    {
        levelUpTbl = tbl;
        var isWearable = (PlayerInfoUI.TapType)tbl.category is PlayerInfoUI.TapType.Skin or PlayerInfoUI.TapType.Pet;
        // Set before UpdateInfo, which needs it through IsWorn to label and colour the wear
        // button.
        skinID = isWearable ? Tables.GetSkinID(Id) : 0;
        Object.Name = $"LevelUp_{Id}";
        typeIconSprite.SpriteName = tbl.iconResource_name;
        descLabel.Text = Kit.Text(tbl.desc);
        btnIconSprite.SpriteName = PriceGold ? "icon_gold" : "icon_diamond";
        btnSprite.Color = PriceGold ? ColorPrefab.Instance.rareOptionColor : ColorPrefab.Instance.gradeNightmare;
        PlaceButtons(isWearable);
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        Level = Profile.GetCurStatLevelDict().GetValueOrDefault(Id);
        // Kept for the click, which pays this amount. It has to be worked out again whenever the
        // level changes.
        Price = CalculateUtil.StatLevelUpCost(levelUpTbl, Level);
        var isMax = Level >= levelUpTbl.limitLevel;
        var skill = levelUpTbl.skill_id == 0 ? null : Tables.FindHeroSkill(levelUpTbl.skill_id);

        typeNameLabel.Text = $"{Kit.Text(levelUpTbl.name)}  Lv.{Level} {ManaNote(skill)}";
        coolTimeLabel.SetActive(skill != null);
        coolTimeLabel.Text = skill == null ? "" : IsPassive(skill) ? Kit.Text(TextId.PassiveSkill) : $"{skill.coolTime}s";
        ShowValues(skill, isMax);

        // CanBuy is also false at the limit, so the button marked as max cannot be pressed.
        levelUpBtn.Interactable = CanBuy(levelUpTbl);
        priceLabel.Text = isMax ? "" : Price.ToString("N0");
        btnIconSprite.SetActive(!isMax);
        btnLabel.Text = isMax ? "M A X" : Kit.Text(TextId.BuyLevel);
        btnLabel.At(0, isMax ? 0 : CaptionY);
        equipLabel.Text = Kit.Text(IsWorn ? TextId.TakeOffReadOnly : TextId.WearReadOnly);
        equipBtn.Object.Require<Sprite>().SpriteName = IsWorn ? "button_violet" : "button_green";
    }

    public void OnClickLevelUpButton()
    {
        if (Profile.LevelUpStat(Id, Price, PriceGold))
        {
            iconBump.Restart();
            sparkles.SetActive(true);
            sparkles.Play();
        }

        // Both updates run even when the purchase was refused.
        BattleDataManager.Instance.UpdatePlayerStat();
        StageUIManger.Instance.UpdateInfo();
    }

    public void OnClickEquipBtn()
    {
        var game = GameManager.Instance;
        // One button does both: a worn skin sends 0 to take it off, any other sends its own id.
        var id = IsWorn ? 0 : skinID;
        switch (SkinType)
        {
            case Costume:
                game.EquipSkin(id);
                if (id == 0)
                {
                    game.UpdateCharacterParts();
                }

                break;
            case Wing:
                game.EquipWing(id);
                break;
            case Pet:
                game.EquipPet(id);
                break;
        }

        var screen = StageUIManger.Instance.GetUI<PlayerInfoUI>(UIType.PlayerInfo);
        // The whole list is renewed and not just this row, since putting on one skin can change
        // what IsWorn gives for another.
        screen?.InitItems();
        screen?.UpdateCharacterView();
    }

    private static bool IsPaidInGold(tbl_LevelUp row) => row.costType != DiamondCostType;

    private static bool IsPassive(tbl_HeroSkill skill) => Client.Util.GetSkillType(skill.skillType) == SkillType.Passive;

    /// <summary>
    /// Empty for passive skills and for those without basic damage. A skill still at level 0 shows
    /// the mana cost of level 1.
    /// </summary>
    private string ManaNote(tbl_HeroSkill? skill) => skill == null || IsPassive(skill) || skill.dmgRate_basic == 0
        ? ""
        : Client.Util.ColorString($"({Kit.Text(TextId.ManaCost)} : {CalculateUtil.SkillNeedMp(skill, Math.Max(1, Level))})", ManaColor);

    private void ShowValues(tbl_HeroSkill? skill, bool isMax)
    {
        var (type, now) = ValueAt(skill, Level);
        if (Tables.FindOptionDict((ModType)type) is not { } option)
        {
            return;
        }

        var kind = (ValueModuleVarType)option.viewType;

        // The value follows at once with its own per cent sign: "Attack 16%", not "Attack % 16%".
        var name = Kit.Text(option.name).TrimEnd(' ', '%');
        prevLabel.Text = $"{name} {Client.Util.GetValueString(kind, now)}";
        prevLabel.Color = isMax ? Color.White : Theme.Blue;
        // At the limit this is a value that cannot be reached, so the label and the arrow are
        // hidden just below.
        afterLabel.Text = " " + Client.Util.GetValueString(kind, ValueAt(skill, Level + 1).Value);
        afterLabel.SetActive(!isMax);
        arrowSprite.SetActive(!isMax);
        // Comes last because it measures the text just written to prevLabel.
        PlaceNextValue();
    }

    /// <summary>
    /// Works for any level, which lets ShowValues ask for the next one before it is bought. The
    /// option type comes from the same source as the number, so that name, format and value belong
    /// together.
    /// </summary>
    private (int OptionType, float Value) ValueAt(tbl_HeroSkill? skill, int level)
    {
        var row = levelUpTbl;
        if (skill == null)
        {
            // With optionValue1 = 2, optionValue2 = 1 and optionValue0 = 5, level 3 gives (2 *
            // 3)^1 + 5 = 11.
            return (row.optionType, MathF.Pow(row.optionValue1 * level, row.optionValue2) + row.optionValue0);
        }

        // The order of the arms matters: a passive skill with no basic damage must take the power
        // formula, not the linear one. In the linear one, values of 10 and 2 give 10 + 2 * 3 = 16
        // at level 3. A skill without a buff, or an active one with basic damage, ends in the last
        // arm and shows its damage rate.
        return Tables.FindSkillBuff(skill.enchantBuff_id) switch
        {
            { } buff when IsPassive(skill) => (buff.optionType, MathF.Pow(buff.optionValue1 * level, buff.optionValue2)),
            { } buff when skill.dmgRate_basic == 0 => (buff.optionType, buff.optionValue1 + (buff.optionValue2 * level)),
            _ => (row.optionType, skill.dmgRate_basic + (skill.dmgRate_level * level)),
        };
    }
}

/*
 * Draws one skill or potion slot and mirrors what the battle reports about its cost and cool-down.
 * Create builds the button for a slot and Init later hands it the skill; until then info is null
 * and UpdateInfo writes nothing. Cool-down messages reach the buttons through StageUIManger, and
 * each button ignores those meant for another slot. A tap only forwards the slot, and the battle
 * decides what happens.
 */
namespace Grimvale.Game;

/// <summary>A potion or skill button with its cost and cool-down.</summary>
public sealed class SkillButtonUI : Component
{
    private const float CoolingAlpha = 0.5f;

    private Button button = null!;
    private Label countLabel = null!;
    private Label remainSecLabel = null!;
    private Label needMpLabel = null!;
    private Sprite coolTimeSprite = null!;
    private SkillInfo? info;
    /// <summary>
    /// Starts at -1 so that the first cool-down message writes the label even when it reports 0
    /// seconds.
    /// </summary>
    private int shownSeconds = -1;

    public SkillSlotType slotType { get; private init; }

    public bool IsPotion => slotType is SkillSlotType.HpPotion or SkillSlotType.AtkSpeed;

    public static SkillButtonUI Create(SkillSlotType slot)
    {
        const float size = BattleHud.SkillSize;
        var ui = new SkillButtonUI { slotType = slot };
        ui.button = Kit.Frame(FrameStyle.Panel, size, size,
            Kit.Icon(IconOf(slot), 74).At(0, 7),
            ui.countLabel = Kit.Label(TextStyle.Small, 84).Aligned(Anchor.Right).At(Anchor.BottomRight, 12, 8),
            ui.needMpLabel = Kit.Label(TextStyle.Small, 84).Aligned(Anchor.Right).Tinted(Theme.Blue).At(Anchor.BottomRight, 12, 8))
            .Object.Tappable($"{slot}Button", ui.OnClick);

        // The dial and the seconds stand beside the button, so that they stay legible while it is dimmed.
        return Kit.Box(size, size,
            ui.button,
            ui.coolTimeSprite = Kit.Image("cooldown_dial", size - 10, size - 12).At(0, 1).Hidden()
                .Set(dial => dial.FillMode = FillMode.RadialReversed),
            ui.remainSecLabel = Kit.Label(TextStyle.Large, size - 12).At(0, 4).Hidden())
            .AddComponent(ui);
    }

    public void Init(SkillInfo skill)
    {
        info = skill;
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        // A basic mana cost of 0 marks a skill that is paid for with an item, so the count held is
        // shown, or 0 when the player has no such item. A null info fails this comparison and is
        // then turned away by the second test.
        if (info?.Tbl.reqMp_basic == 0)
        {
            countLabel.Text = (GameDataManager.Instance.GetItemInfoForTableId(info.Tbl.reqItem_id)?.Count ?? 0).ToString();
        }
        else if (info != null)
        {
            needMpLabel.Text = "Mp " + CalculateUtil.SkillNeedMp(info.Tbl, info.Level);
        }
    }

    public void UpdateCoolTimeInfo(SkillCoolTimeInfo coolInfo)
    {
        if (coolInfo.SlotType != slotType)
        {
            return;
        }

        coolTimeSprite.FillAmount = coolInfo.fiilAmount;
        // The dial moves with each message, but the text is rebuilt only when the whole second
        // changes, which spares a new string per call.
        if (shownSeconds != coolInfo.remainSec)
        {
            shownSeconds = coolInfo.remainSec;
            remainSecLabel.Text = $"{shownSeconds} s";
        }
    }

    public void SetEnable(SkillCoolTimeInfo coolInfo, bool isEnable)
    {
        if (coolInfo.SlotType == slotType)
        {
            coolTimeSprite.SetActive(!isEnable);
            remainSecLabel.SetActive(!isEnable);
            // This flag is also the state that IsEnable reports, so setting it anywhere else would
            // change that answer without touching the dial.
            button.Interactable = isEnable;
            button.Object.Alpha = isEnable ? 1 : CoolingAlpha;
        }
    }

    public bool IsEnable() => button.Interactable;

    /// <summary>False for an item skill whose item the player has none of; a mana skill always counts as stocked.</summary>
    public bool IsStocked() => info is not { Tbl.reqMp_basic: 0 } item
        || GameDataManager.Instance.GetItemInfoForTableId(item.Tbl.reqItem_id)?.Count > 0;

    public void OnClick() => StageUIManger.Instance.OnClickSkillButton(slotType);

    /// <summary>
    /// A slot that is not named here falls through to icon_skill3, so a new slot needs its own arm
    /// to get its own picture.
    /// </summary>
    private static string IconOf(SkillSlotType slot) => slot switch
    {
        SkillSlotType.HpPotion => "icon_potion_hp",
        SkillSlotType.AtkSpeed => "icon_potion_speed",
        SkillSlotType.Skill1 => "icon_skill1",
        SkillSlotType.Skill2 => "icon_skill2",
        _ => "icon_skill3",
    };
}

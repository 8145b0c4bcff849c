/*
 * Keeps three on/off flags for health potion, speed potion and skills, saved in the player
 * preferences. Start loads them, and each tap flips one and goes through UpdateInfo, which redraws
 * the switches, tells the hero and saves. A routine that runs beside this checks the two potion
 * flags at intervals and presses the same buttons the player would.
 */
namespace Grimvale.Game;

/// <summary>The three automatic switches, and the timer that presses the potion buttons for the player.</summary>
public sealed class AutoBtnsUI : Component
{
    public const string PREF_AUTO_SAVE_HP_POTION = "PREF_AUTO_CONFIG_HP_POTION";
    public const string PREF_AUTO_SAVE_SPEED_POTION = "PREF_AUTO_CONFIG_SPEED_POTION";
    public const string PREF_AUTO_SAVE_SKILL = "PREF_AUTO_SAVE_SKILL";

    private const string AutoOn = "auto_btn_on";
    private const string AutoOff = "auto_btn_off";
    private const float autoRate = 0.3f;
    private const float autoDelay = 0.3f;
    private const int SpeedPotionBuffId = 2;

    private Sprite hpBtnSprite = null!;
    private Sprite spdBtnSprite = null!;
    private Sprite skillBtnSprite = null!;
    private SkillButtonUI hpBtnUI = null!;
    private SkillButtonUI spdBtnUI = null!;
    private bool isAutoHp;
    private bool isAutoSpd;
    private bool isAutoSkill;

    /// <summary>
    /// Null when there is no stage battle, when it has no player, or when that player no longer
    /// exists, so callers must allow for no hero.
    /// </summary>
    private static CharacterBase? Hero => GameManager.Instance.battleStage?.player is { } hero && hero.Exists() ? hero : null;

    public static SceneObject Create(SkillButtonUI healthPotion, SkillButtonUI speedPotion)
    {
        var ui = new AutoBtnsUI { hpBtnUI = healthPotion, spdBtnUI = speedPotion };
        return Kit.Row(BattleHud.SkillGap,
            ui.hpBtnSprite = Switch("AutoHp", slots: 1, ui.OnClickHp),
            ui.spdBtnSprite = Switch("AutoSpeed", slots: 1, ui.OnClickSpeed),
            ui.skillBtnSprite = Switch("AutoSkill", slots: 3, ui.OnClickSkill))
            .With(ui);
    }

    public bool IsAutoSkill() => isAutoSkill;

    public void LoadInfo()
    {
        isAutoHp = Client.PlayerPref.GetBool(PREF_AUTO_SAVE_HP_POTION, false);
        isAutoSpd = Client.PlayerPref.GetBool(PREF_AUTO_SAVE_SPEED_POTION, false);
        isAutoSkill = Client.PlayerPref.GetBool(PREF_AUTO_SAVE_SKILL, false);
    }

    public void SaveInfo()
    {
        Client.PlayerPref.Set(PREF_AUTO_SAVE_HP_POTION, isAutoHp);
        Client.PlayerPref.Set(PREF_AUTO_SAVE_SPEED_POTION, isAutoSpd);
        Client.PlayerPref.Set(PREF_AUTO_SAVE_SKILL, isAutoSkill);
    }

    public void UpdateInfo()
    {
        Show(hpBtnSprite, isAutoHp);
        Show(spdBtnSprite, isAutoSpd);
        Show(skillBtnSprite, isAutoSkill);
        // Skipped when there is no hero; the flag then reaches him only through a later call of
        // UpdateInfo.
        Hero?.isAutoSkill = isAutoSkill;
        SaveInfo();
    }

    public void OnClickHp() => Flip(ref isAutoHp);

    public void OnClickSpeed() => Flip(ref isAutoSpd);

    public void OnClickSkill() => Flip(ref isAutoSkill);

    protected override void Start()
    {
        // The routine waits before its first check, so the flags are loaded by the time it reads
        // them.
        StartRoutine(DrinkPotions());
        // Must come before UpdateInfo, which also saves: the other way round, the stored choices
        // would be overwritten with false.
        LoadInfo();
        UpdateInfo();
    }

    private static Sprite Switch(string name, int slots, Action onClick)
    {
        // Makes a switch as wide as the skill buttons it stands for, without the last gap: one
        // slot gives 106, three give 3 * 112 - 6 = 330.
        var width = (slots * (BattleHud.SkillSize + BattleHud.SkillGap)) - BattleHud.SkillGap;
        var face = Kit.Image(AutoOff, width, 52).Add(Kit.Label(TextId.Auto, TextStyle.Small, width - 20));
        face.Object.Tappable(name, onClick).TapMargin = 5;
        return face;
    }

    private static void Show(Sprite face, bool isOn)
    {
        face.SpriteName = isOn ? AutoOn : AutoOff;
        // Relies on the label that Switch puts on each face.
        face.Object.GetInChildren<Label>()!.Color = isOn ? Color.White : Theme.Muted;
    }

    /// <summary>
    /// Takes the flag by reference, so the field itself has changed before UpdateInfo shows and
    /// saves it.
    /// </summary>
    private void Flip(ref bool isOn)
    {
        isOn = !isOn;
        UpdateInfo();
    }

    // A potion that the player has none of is passed over: pressing it would only repeat "not enough items" at every
    // check, over the top of the screen, for as long as the switch is on. A tap by hand still says so.
    private IEnumerator DrinkPotions()
    {
        var pause = Wait.Seconds(autoDelay);
        while (true)
        {
            yield return pause;
            // The cast keeps the fraction: 29 of 100 health gives 0.29 and drinks, while 30 of 100
            // does not, as the rate must be below 0.3.
            if (isAutoHp && hpBtnUI.IsEnable() && hpBtnUI.IsStocked() && BattleDataManager.Instance.playerStat is { } stat
                && (float)stat.Health / stat.MaxHealth < autoRate)
            {
                hpBtnUI.OnClick();
            }

            // Comparing with false matters: without a hero the result is null, which is not false,
            // so no potion is used.
            if (isAutoSpd && spdBtnUI.IsEnable() && spdBtnUI.IsStocked() && Hero?.IsBuffEnabled(SpeedPotionBuffId) == false)
            {
                spdBtnUI.OnClick();
            }
        }
    }
}

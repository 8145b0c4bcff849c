/*
 * Keeps an overhead panel in step with one fighter. Init binds the panel and subscribes to the
 * fighter's updates; UpdateInfo redraws texts and bars and compares health and mana with the
 * values of the refresh before. A rise of either becomes a pooled floating label through
 * TweenRestart, and the end of its fade returns it. LateUpdate moves the panel with the fighter
 * and drains the loss bar. The widgets come from CreateForHero or CreateForMonster, so Init needs
 * a panel made by one of them.
 */
namespace Grimvale.Game;

/// <summary>The panel over a fighter's head: level and name, element, health and mana, and what it gains of either.</summary>
public sealed partial class QuickInfoUI : Component
{
    // The pale rest of a bar that was cut shrinks away at this many bar lengths a second.
    private const float LossDrain = 0.7f;
    private const float GainSpacing = 15;

    private static readonly Color BossColor = Color.Hex(0xffb8a8);
    private static readonly Vector2 GainOrigin = new(90, 0);
    private static readonly Vector2 MpGainOrigin = new(90, -15);

    public ProgressBar hpSlider = null!;
    public ProgressBar? mpSlider;
    public Label nameLabel = null!;
    public Label hpLabel = null!;

    /// <summary>Told of every refresh; the arena links its status bar here.</summary>
    public Action<CharacterBase>? pvpUi;

    private readonly List<SceneObject> addValueList = [];
    private CharacterBase? fighter;
    private SceneObject plate = null!;
    private SceneObject rootTrans = null!;
    private ProgressBar lossSlider = null!;
    private Label? mpLabel;
    private Label? typePercentLabel;
    private Sprite? typeIconSprite;
    private long prevHp;
    private int prevMp;

    public void Init(CharacterBase target)
    {
        fighter = target;
        var stat = target.stat;
        plate.LocalPosition = new Vector2(target.Height > TallFigure ? TallFigureShift : 0, target.Height + HeadRoom);
        nameLabel.Color = stat.Type switch
        {
            CharacterType.MonsterBoss => BossColor,
            CharacterType.MonsterElite => Theme.Gold,
            _ => Theme.Cream,
        };
        ShowElement(stat);
        // The previous values are set before the first refresh, or the whole starting health would
        // float up as a gain.
        target.OnUpdateInfo += UpdateInfo;
        (prevHp, prevMp) = (stat.Health, stat.Mp);
        UpdateInfo(target);
        // A pooled panel may still hold the loss bar of its last fighter, which would otherwise
        // drain here.
        lossSlider.Value = hpSlider.Value;
    }

    /// <summary>
    /// The previous values advance on each call, so a rise from 80 to 95 shows "+15" once. A fall
    /// shows no label.
    /// </summary>
    public void UpdateInfo(CharacterBase target)
    {
        var stat = target.stat;
        nameLabel.Text = $"Lv.{stat.Level} {RankPrefix(stat.Type)}{stat.Name}";
        // The cast must come before the division, as whole-number division would give 0 for any
        // partly filled bar.
        hpSlider.Value = (float)stat.Health / stat.MaxHealth;
        hpLabel.Text = stat.Health.ToString();
        mpSlider?.Value = (float)stat.Mp / stat.MaxMp;
        mpLabel?.Text = stat.Mp.ToString();
        pvpUi?.Invoke(target);

        if (stat.Health > prevHp)
        {
            TweenRestart($"+{stat.Health - prevHp}", isMp: false);
        }

        if (stat.Mp > prevMp)
        {
            TweenRestart($"+{stat.Mp - prevMp}", isMp: true);
        }

        (prevHp, prevMp) = (stat.Health, stat.Mp);
    }

    /// <summary>Floats a gain away from the bars: health upward, mana sideways.</summary>
    public void TweenRestart(string val, bool isMp)
    {
        // IsRunning is tested first, so that a panel that is not running takes no label out of the
        // pool.
        if (!IsRunning || ObjPoolManager.Instance.PopObj(ObjPoolType.AddValueLabelUI, rootTrans) is not { } gain)
        {
            return;
        }

        PlaceGains();
        // Must precede the Add below, or the new label would be pushed away as well.
        MakeRoomForGain(isMp);
        addValueList.Add(gain);
        var label = gain.Require<Label>();
        label.Text = val;
        label.Color = isMp ? ColorPrefab.Instance.AddValueMp : ColorPrefab.Instance.AddValueHp;
        // Assigned, not added, so a reused label reports only to the panel that shows it now.
        gain.Require<UITweenEventReceiver>().onComplete = OnAddValueTweenCompleteCallback;
        gain.SetActive(true);
        gain.Require<TweenAlpha>().Restart();

        var drift = gain.Require<TweenPosition>();
        drift.From = isMp ? MpGainOrigin : GainOrigin;
        drift.To = drift.From + (isMp ? new Vector2(20, 0) : new Vector2(0, 50));
        drift.Restart();
    }

    /// <summary>
    /// Leaves the list before going back, so OnDisable cannot return the same label twice.
    /// </summary>
    public void OnAddValueTweenCompleteCallback(SceneObject obj)
    {
        addValueList.Remove(obj);
        ObjPoolManager.Instance.ReturnObj(ObjPoolType.AddValueLabelUI, obj);
    }

    protected override void LateUpdate()
    {
        // A cut from 0.8 to 0.45 leaves a pale rest for half a second. Healing above the loss bar
        // lifts it at once.
        lossSlider.Value = MathF.Max(hpSlider.Value, lossSlider.Value - (LossDrain * Time.DeltaTime));
        if (fighter.Exists())
        {
            Object.Position = fighter.Object.Position;
            Object.Alpha = fighter.Object.Alpha * fighter.Solidity;
        }
    }

    /// <summary>
    /// Returns the labels still floating, which otherwise only their finished fade would do.
    /// </summary>
    protected override void OnDisable()
    {
        foreach (var gain in addValueList)
        {
            ObjPoolManager.Existing?.ReturnObj(ObjPoolType.AddValueLabelUI, gain);
        }

        addValueList.Clear();
    }

    private static string RankPrefix(CharacterType type) => type switch
    {
        CharacterType.MonsterBoss => Kit.Text(TextId.BossPrefix) + " ",
        CharacterType.MonsterElite => Kit.Text(TextId.ElitePrefix) + " ",
        _ => "",
    };

    /// <summary>Regeneration and a drain often come together. Earlier health gains step up, and mana gains down.</summary>
    private void MakeRoomForGain(bool isMp)
    {
        var away = isMp ? -1 : 1;
        var edge = (isMp ? MpGainOrigin : GainOrigin).Y;
        // Goes from the newest gain to the oldest, each keeping 15 from the one before. Health
        // gains at 10 and 20 move to 15 and 30.
        for (var i = addValueList.Count - 1; i >= 0; i--)
        {
            var gain = addValueList[i];
            var drift = gain.Require<TweenPosition>();
            // Mana gains start below 0 and are only pushed down, health gains start at 0 and are
            // only pushed up, so the start height tells them apart.
            if ((drift.From.Y < GainOrigin.Y) == isMp)
            {
                // Both ends move with the label, so its running tween does not pull it back.
                var step = new Vector2(0, away * MathF.Max(0, GainSpacing - (away * (gain.LocalPosition.Y - edge))));
                (drift.From, drift.To, gain.LocalPosition) = (drift.From + step, drift.To + step, gain.LocalPosition + step);
                edge = gain.LocalPosition.Y;
            }
        }
    }

    private void ShowElement(StatBase stat)
    {
        // Hero panels have neither widget.
        if (typePercentLabel == null || typeIconSprite == null)
        {
            return;
        }

        typePercentLabel.SetActive(stat.EleRate != 0);
        typeIconSprite.SetActive(stat.EleRate != 0);
        if (stat.EleRate != 0)
        {
            typePercentLabel.Color = ColorPrefab.Instance.GetDamageColor(stat.ElementType);
            typePercentLabel.Text = $"{(float)stat.EleRate:0%}";
            typeIconSprite.SpriteName = Client.Util.GetEleTypeIconName(stat.ElementType);
        }
    }
}

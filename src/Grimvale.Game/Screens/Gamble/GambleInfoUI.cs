namespace Grimvale.Game;

/// <summary>The HUD's gauge, which kills fill, round the button that opens a gamble box.</summary>
public sealed class GambleInfoUI : Component
{
    private const float GaugeSize = 126;

    /// <summary>Battle drops go on while the piece is being gambled, so a box opens only with this much room besides.</summary>
    private const int SparePlaces = 2;

    public Sprite circleSprite = null!;

    private Sprite slider = null!;
    private Label gambleCountLabel = null!;
    private SceneObject fuulEftObj = null!;

    private static GameDataManager Profile => GameDataManager.Instance;

    public static SceneObject Create()
    {
        var ui = new GambleInfoUI();
        var circleBtn = Kit.Box(GaugeSize, GaugeSize,
            Kit.Icon("disc", GaugeSize).Tinted(Color.Hex(0x0B0714)),
            ui.circleSprite = Kit.Icon("disc", GaugeSize - 30),
            ui.fuulEftObj = Kit.Box(GaugeSize, GaugeSize,
                Kit.Rays(GaugeSize + 40, Theme.Gold),
                Kit.Icon("glow", GaugeSize - 20).Tinted(Theme.Gold.Faded(0.7f)).Object.Pulses(1.2f),
                ScreenEffects.Create(ScreenEffects.Twinkles(Theme.Gold, 110, 100, 4))),
            Kit.Icon("ring", GaugeSize).Tinted(Theme.Ink),
            ui.slider = Kit.Icon("ring", GaugeSize).Tinted(Theme.Purple).Set(ring => ring.FillMode = FillMode.Radial),
            Kit.Icon("icon_chest", 70),

            // The step's arrow sits below its control. A flat target a little above the chest's middle keeps that arrow inside the
            // gauge, clear of the hero button's arrow right beneath it.
            Kit.Box(70, 0).At(0, 14).With(new TutorialTarget(Tutorial.Gamble)))
            .Tappable("GambleButton", ui.OnClickGamble);
        ui.gambleCountLabel = Kit.Label(TextStyle.Body, GaugeSize);
        ui.gambleCountLabel.Object.Name = "GambleCount";
        return Kit.Column(2, circleBtn, ui.gambleCountLabel).With(ui);
    }

    public void UpdateInfo()
    {
        var boxes = Profile.GetGambleBoxCount();
        slider.FillAmount = Math.Clamp((float)Profile.GameblePoint / g_Arg.maxGamblePoint, 0, 1);
        gambleCountLabel.Text = $"{boxes}/{Profile.GambleBoxCountMax}";
        fuulEftObj.SetActive(boxes > 0);
        circleSprite.Color = boxes > 0 ? ColorPrefab.Instance.gambleCountBgFull : ColorPrefab.Instance.gambleCountBgDefalut;
    }

    public void OnClickGamble()
    {
        var stage = StageUIManger.Instance;
        if (Profile.LoadGambleInfo() == null)
        {
            if (Profile.GetGambleBoxCount() <= 0)
            {
                stage.ShowTempPopup(Kit.Text(TextId.NotEnoughPoints));
                return;
            }

            if (!Profile.GetInventoryCountCheck(SparePlaces))
            {
                stage.ShowTempPopup(ErrorMessage.InvenIsMax);
                return;
            }
        }

        stage.ShowUI(UIType.Gameble);
        stage.GetUI<GambleUI>(UIType.Gameble)?.Init();
        UpdateInfo();
        TutorialDataManager.Instance.ui?.OnClick(Tutorial.Gamble);
    }

    protected override void Start() => UpdateInfo();
}

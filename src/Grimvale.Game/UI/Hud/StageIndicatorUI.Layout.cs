/*
 * Builds the stage indicator: a pill with the map icon, the stage name, the trail of step marks
 * and the boss skull, plus an expert-mode button that starts hidden. Create fills the fields and
 * the list of marks that UpdateInfo later writes to, while StepIcon is the factory behind the two
 * marker templates.
 */
namespace Grimvale.Game;

public sealed partial class StageIndicatorUI
{
    private const float Width = 500;
    private const float TrailWidth = 270;

    public static SceneObject Create()
    {
        var ui = new StageIndicatorUI();
        ui.trail = Kit.Bar(BarStyle.Gold, TrailWidth, 12);
        for (var i = 0; i < StepCount; i++)
        {
            var mark = i < StepCount - 1 ? Kit.Icon("step_mark", 16) : Kit.Icon("icon_skull", 34).Tinted(Theme.Muted);
            // Spreads the marks evenly about the trail's centre: i = 0 gives -0.5 * 270 = -135, i
            // = 9 gives 135, and neighbours stand 30 apart.
            ui.stageStepList.Add(mark.At(((i / (StepCount - 1f)) - 0.5f) * TrailWidth, 0));
        }

        var pill = Kit.Frame(FrameStyle.Pill, Width, 70,
            ui.mapIconTexture = Kit.Icon("", 74).At(Anchor.Left, -3, 1),
            ui.stageLabel = Kit.Label(TextStyle.Large, 96).Tinted(Theme.Gold).At(Anchor.Left, 76, 1).TaughtBy(Tutorial.Chapther),
            ui.trail.Add([.. ui.stageStepList.Select(mark => mark.Object)]).At(Anchor.Right, 42, 1),
            ui.bossIconSprite = Kit.Icon("icon_skull", 34).At(Anchor.Right, 25, 1),
            ui.newStageAlramObj = Kit.Badge());
        ui.expertModeObj = Kit.IconButton("ExpertModeButton", "", ui.OnClickExpertSelectModeBtn, TextId.HudExpert, 70)
            .Add(ui.expertModeSprite = Kit.Icon("", 46).At(0, 6));
        return Kit.Box(Width, 70, pill.Object.Tappable("StageIndicatorButton", ui.OnClickIndicator), ui.expertModeObj.At(Anchor.TopLeft, 0, 82).Hidden())
            .With(ui);
    }

    private static SceneObject StepIcon(string picture, float size)
    {
        // The fade starts disabled and runs once CreateIndicateIcon plays it; its Finished
        // callback then has the remover destroy the icon.
        var remover = new TweenFinishDestroy();
        return Kit.Icon(picture, size).Object.With(remover)
            .With(new TweenAlpha { From = 1, To = 0, Duration = 0.25f, UsesRealTime = true, Enabled = false, Finished = remover.OnFinish });
    }
}

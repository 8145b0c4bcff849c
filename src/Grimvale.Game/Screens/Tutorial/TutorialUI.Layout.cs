namespace Grimvale.Game;

public sealed partial class TutorialUI
{
    public static SceneObject Create()
    {
        var ui = new TutorialUI();

        // TODO: the explanations
        return Kit.Dialog(TextId.Help, ui.OnClickClose, Kit.Button("TutorialOk", TextId.Ok, ui.OnClickOK)).AtDepth(Depth.Tutorial).With(ui);
    }

    private static SceneObject CreateArrow() => Kit.Box(0, 0, Kit.Icon("icon_arrow", 64));
}

/*
 * Shows the icon and name of an equipment set in a small pill-shaped frame: Create builds it
 * empty, and Init fills it from the set table.
 */
namespace Grimvale.Game;

/// <summary>Names the set that a piece has just been moved to.</summary>
public sealed class ShadowCubeSetResultUI : Component
{
    private const float LabelWidth = 320;

    private Sprite iconSprite = null!;
    private Label typeLabel = null!;

    public static ShadowCubeSetResultUI Create()
    {
        var ui = new ShadowCubeSetResultUI();
        return Kit.Frame(FrameStyle.Pill, LabelWidth + 120, 72,
            ui.iconSprite = Kit.Icon("", 56).At(Anchor.Left, 24),
            ui.typeLabel = Kit.Label(TextStyle.Large, LabelWidth).Tinted(Theme.Gold).At(Anchor.Right, 34))
            .Object.AddComponent(ui);
    }

    public void Init(int setID)
    {
        // An id that the table does not know leaves the icon and the text as they were.
        if (TableData.Instance.FindSetOption(setID) is { } set)
        {
            iconSprite.SpriteName = set.iconName;
            typeLabel.Text = Kit.Text(set.name);
        }
    }
}

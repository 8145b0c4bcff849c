/*
 * Draws one mode as a row with an icon, two texts and a gold outline for the current choice. A tap
 * passes tblID to StageUIManger, so Init has to run before the row can be used.
 */
namespace Grimvale.Game;

/// <summary>One expert mode in its list.</summary>
public sealed class ExpertModeSelectListUI : Component
{
    public const float Width = 596;
    public const float Height = 128;

    private Sprite iconSprite = null!;
    private Label nameLabel = null!;
    private Label descLabel = null!;
    private SceneObject selectObj = null!;

    public int tblID { get; private set; }

    public static SceneObject Create()
    {
        var ui = new ExpertModeSelectListUI();
        return Kit.Frame(FrameStyle.Row, Width, Height,
            Kit.IconFrame("", 100, out ui.iconSprite).At(Anchor.Left, 14),
            ui.nameLabel = Kit.Label(TextStyle.Large, 390).Aligned(Anchor.Left).Tinted(Theme.Gold).At(Anchor.TopLeft, 130, 12),
            ui.descLabel = Kit.Label(TextStyle.Small, 446, 62).Aligned(Anchor.TopLeft).At(Anchor.TopLeft, 130, 54),
            ui.selectObj = Kit.Frame(FrameStyle.Outline, Width, Height, Kit.Icon("icon_check", 42).At(Anchor.TopRight, 14, 10))
                .Tinted(Theme.Gold).Named("Current"))
            .Object.Tappable("ExpertMode", ui.OnClickBtn).Object.With(ui);
    }

    public void Init(tbl_ExpertMode tbl)
    {
        tblID = tbl.id;
        iconSprite.SpriteName = tbl.icon_resource;
        // desc1 serves as the heading and desc2 as the smaller text below it.
        nameLabel.Text = Kit.Text(tbl.desc1);
        descLabel.Text = Kit.Text(tbl.desc2);
    }

    /// <summary>
    /// The outline is built visible and Init does not touch it, so a new row looks chosen until the
    /// list calls this with false.
    /// </summary>
    public void SetSelected(bool select) => selectObj.SetActive(select);

    public void OnClickBtn() => StageUIManger.Instance.OnClickSelectExpertMod(tblID);
}

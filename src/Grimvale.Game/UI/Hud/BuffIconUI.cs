/*
 * Shows one buff as an icon with a radial shade over it. Init sets the picture and clears the
 * shade, and the owner of the buff then drives the shade through UpdateRate.
 */
namespace Grimvale.Game;

public sealed class BuffIconUI : Component
{
    public const float Size = 54;

    private Sprite iconSprite = null!;
    private Sprite timeSprite = null!;

    public static SceneObject Create()
    {
        var ui = new BuffIconUI();
        var frame = Kit.IconFrame("", Size, out ui.iconSprite);
        ui.timeSprite = Kit.Icon("", ui.iconSprite.Object.Width).Tinted(Theme.Shade).Set(dial => dial.FillMode = FillMode.Radial);
        return frame.Add(ui.timeSprite).PopsIn(0.4f).With(ui);
    }

    public void Init(BuffInfo info)
    {
        // Both sprites use the same picture, so the shade keeps to the icon's outline.
        iconSprite.SpriteName = timeSprite.SpriteName = info.skillInfo.TblBuff.buffIconName;
        UpdateRate(0);
    }

    public void UpdateRate(float rate) => timeSprite.FillAmount = rate;

    // However an icon goes, its row closes the gap.
    protected override void OnDisable() => Object.Parent?.Get<Grid>()?.RepositionNextFrame();
}

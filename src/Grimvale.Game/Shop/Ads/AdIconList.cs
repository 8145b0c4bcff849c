namespace Grimvale.Game;

/// <summary>A scrolling list of advertised applications, which asks for more when its end is reached.</summary>
internal sealed class AdIconList : Component
{
    private const float CellWidth = 192;
    private const float CellHeight = 150;
    private const float IconSize = 108;

    private Grid grid = null!;

    public ScrollView View { get; private set; } = null!;

    public int Count => grid.Object.Children.Count;

    /// <summary>With 0 columns it is one row that scrolls sideways.</summary>
    public static AdIconList Create(float width, float height, int columns, Action<AdIconList> onEndReached)
    {
        var ui = new AdIconList();
        var isRow = columns == 0;
        var thumb = Kit.Frame(FrameStyle.Plain, 5, 40).Tinted(Theme.Muted.Faded(0.6f)).At(Anchor.Right, 3).Object.Shown(!isRow);
        ui.grid = Kit.Grid(width, height, columns, CellWidth, CellHeight, isRow ? Anchor.Left : Anchor.Top);
        ui.View = new ScrollView(ui.grid) { IsSideways = isRow, Thumb = isRow ? null : thumb };
        ui.View.Scrolled = () =>
        {
            if (ui.View.Value >= 1)
            {
                onEndReached(ui);
            }
        };
        return Kit.Box(width, height, ui.grid, thumb).Named("AdIcons").With(ui.View).AddComponent(ui);
    }

    /// <summary>An icon whose picture has not arrived is blank, but has its name and works.</summary>
    public void Append(ADInfo ad, Action onClick)
    {
        var picture = Kit.Icon("", IconSize).Set(icon => icon.Picture = AdImageCache.GetTexture(ad.appImageUrl));
        grid.Add(Kit.Box(CellWidth - 8, CellHeight - 4,
                picture.At(Anchor.Top, 0, 6).Add(
                    Kit.Frame(FrameStyle.Pill, 120, 30, Kit.Label(TextId.AdComingSoon, TextStyle.Caption, 100).Tinted(Theme.Gold))
                        .At(Anchor.Bottom, 0, -4).Object.Shown(ad.appReservation)),
                Kit.Label(ad.appName, TextStyle.Small, CellWidth - 12).Set(name => name.UsesMarkup = false).At(Anchor.Bottom, 0, 4))
            .Tappable(ad.appId, onClick));
        grid.Reposition();
    }
}

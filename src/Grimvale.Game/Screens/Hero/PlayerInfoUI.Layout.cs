/*
 * Builds the hero screen as a column of three parts: the card with name, experience and battle
 * points, six main stats, and the tabbed list. Create makes the component first, because Card,
 * List and Tab store their widgets in its fields and wire its click methods to the buttons.
 * Filling in values relies on those fields being set here.
 */
namespace Grimvale.Game;

public sealed partial class PlayerInfoUI
{
    private const int ToggleGroupID = 5;
    private const float CardHeight = 200;
    private const float ListHeight = 546;
    private const float SummaryWidth = 420;

    public static SceneObject Create()
    {
        var ui = new PlayerInfoUI();
        // The root for the detail panel starts one gap below the card, so the card stays clear of
        // a panel hung there.
        var page = Kit.Box(Theme.PageWidth, Theme.PageHeight,
            Kit.Column(ui.Card(), MainStats(), ui.List()).At(Anchor.Top),
            ui.detailInfoRoot = Kit.Space(0).At(Anchor.Top, 0, CardHeight + Theme.Gap));
        // MainStats is static and keeps no reference to its rows, so they are collected from the
        // finished page for UpdateInfo to fill.
        ui.statList = page.GetAllInChildren<StatUI>(includeInactive: true);
        return Kit.FullScreen(TextId.MenuHero, ui.OnClickCloseButton, page).With(ui);
    }

    private static SceneObject MainStats()
    {
        return Kit.Column(6, Line(ModType.atk, ModType.hp, ModType.def), Line(ModType.criRate, ModType.mp, ModType.blcRate));

        static SceneObject Line(params ModType[] types) => Kit.Row(5, [.. types.Select(type => StatUI.Create(type, 226).Object)]);
    }

    /// <summary>
    /// Markup is off for the name label, so a player's name is shown as typed and not read as
    /// formatting.
    /// </summary>
    private SceneObject Card() => Kit.Frame(FrameStyle.Panel, Theme.PageWidth, CardHeight,
        Outfit.Doll(166, Theme.Purple, out characterViewr).At(Anchor.BottomLeft, 26, 6),
        Kit.Column(
            playerNameLabel = Kit.Label(TextStyle.Title, SummaryWidth).Aligned(Anchor.Left).Set(label => label.UsesMarkup = false),
            expSlider = Kit.Bar(BarStyle.Gold, SummaryWidth, 30).Add(expLabel = Kit.Label(TextStyle.Small, SummaryWidth - 30)),
            Kit.Row(
                Kit.Amount("icon_sword", 238, out battlePointLabel),
                Kit.Button("DetailButton", TextId.AllStats, OnClickDetailButton, ButtonStyle.Violet, 170, 64))).At(Anchor.Right, 20));

    /// <summary>
    /// The empty note starts with the icon and text for looks; InitItems swaps them for pets and
    /// shows the note only when there are no rows.
    /// </summary>
    private SceneObject List() => Kit.Column(0,
        Kit.Row(2,
            Tab(TapType.Normal, TextId.TabTraining),
            Tab(TapType.High, TextId.TabMastery),
            Tab(TapType.Skin, TextId.TabLooks),
            Tab(TapType.Pet, TextId.TabPets)),
        Kit.ScrollGrid(Theme.PageWidth, ListHeight, 1, LevelUpListUI.Width, LevelUpListUI.Height + 6, out scrollView, out itemsRoot)
            .Add(emptyNote = Kit.Column(18,
                emptyIcon = Kit.Icon(LooksIcon, 110),
                emptyLabel = Kit.Label(TextId.NoLooksOwned, TextStyle.Body, 560, 70).Tinted(Theme.Muted))));

    /// <summary>
    /// The tabs share one group and one handler, so OnChangeTap finds the chosen one through
    /// toggleDict, which is filled here.
    /// </summary>
    private SceneObject Tab(TapType tab, int textId) =>
        toggleDict[tab] = Kit.Tab($"Tap_{tab}", textId, ToggleGroupID, OnChangeTap, 168, Theme.TabHeight);
}

/*
 * Builds the advertisement layer and dresses it. Create makes the library first, because the
 * popups' callbacks are bound to its methods, and fills the popup fields while it composes the box
 * that holds them. SetBrandUI runs at the end of LoadLists and applies the brand, language and
 * orientation that Init stored.
 */
namespace Grimvale.Game;

public sealed partial class LumoADLib
{
    private AdPoster mFront = null!;
    private AdPoster mNotice = null!;
    private AdPoster mMid = null!;
    private AdIconPanel mMainIcon = null!;

    /// <summary>By <see cref="Orientation"/>.</summary>
    private AdExitPopup[] mEnd = null!;

    /// <summary>A layer above everything else, which takes taps while the game's own input is off.</summary>
    public static SceneObject Create()
    {
        var library = new LumoADLib();
        AdExitPopup Exit(Orientation orientation) =>
            AdExitPopup.Create(orientation, library.CloseADEnd, Quit, icons => library.OnScrolledToEnd(ADType.end, icons));

        // The order must follow the values of Orientation, since ExitPopup uses the orientation as
        // an index: Portrait is 0, Landscape is 1.
        library.mEnd = [Exit(Orientation.Portrait), Exit(Orientation.Landscape)];
        return Kit.Box(Screen.Width, Screen.Height,
                library.mMainIcon = AdIconPanel.Create(library.HideADMainIcon, icons => library.OnScrolledToEnd(ADType.main, icons)),
                library.mFront = AdPoster.Create(library.HideADFront).Named("FrontAd"),
                library.mNotice = AdPoster.Create(library.HideNotice).Named("NoticeAd"),
                library.mMid = AdPoster.Create(library.HideADMid).Named("MidAd"),
                library.mEnd[0],
                library.mEnd[1])
            .Named(nameof(LumoADLib))
            .With(new Panel(Depth.Advertisement) { AlwaysTakesInput = true })
            .With(library);
    }

    private void SetBrandUI()
    {
        // The icon panel starts out hidden, so a search of active objects alone would leave its
        // decorations undressed.
        foreach (var decoration in Object.GetAllInChildren<AdDecoration>(includeInactive: true))
        {
            decoration.Dress(mBrand, mLanguage);
        }

        foreach (var poster in new[] { mFront, mNotice, mMid })
        {
            poster.Turn(mOrientation);
        }
    }
}

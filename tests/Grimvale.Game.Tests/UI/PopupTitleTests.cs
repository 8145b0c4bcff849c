/*
 * Opens both kinds of popup with an empty and a filled title and searches the sprites under each
 * for the title's plate.
 */
namespace Grimvale.Game.Tests;

public sealed class PopupTitleTests
{
    [Fact]
    public void APopupWithoutATitleShowsNoEmptyTitlePlate()
    {
        using var game = TestGame.AtStage();
        var popups = PopupManager.Instance;
        foreach (var (title, hasPlate) in ((string, bool)[])[("", false), ("Notice", true)])
        {
            var plates = (SceneObject[])[
                popups.ShowOkPopup(title, "message", "").Object,
                popups.ShowOkCancelPopup(title, "question", null).Object,
            ];
            game.Run(0.5);
            Assert.All(plates, popup => Assert.Equal(hasPlate, TitlePlates(popup).Any()));
        }
    }

    /// <summary>
    /// A plate counts only while it and its parents are active, so one that is present but hidden
    /// passes as absent.
    /// </summary>
    private static IEnumerable<Sprite> TitlePlates(SceneObject popup) =>
        popup.GetAllInChildren<Sprite>().Where(sprite => sprite.SpriteName == "frame_title" && sprite.Object.ActiveInHierarchy);
}

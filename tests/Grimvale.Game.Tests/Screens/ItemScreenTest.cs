/*
 * Gives tests of the item screens short ways to set up a stage, hand out or wear a piece, and read
 * what a widget shows. The game is reached through its singletons, so the helpers need a running
 * TestGame, which AtQuietStage starts.
 */
namespace Grimvale.Game.Tests;

/// <summary>What the tests of the item screens share.</summary>
public abstract class ItemScreenTest
{
    protected static GameDataManager Profile => GameDataManager.Instance;

    protected static StageUIManger Hud => StageUIManger.Instance;

    /// <summary>A stage whose battle stands still, so that no kill changes the purse or the bag.</summary>
    protected static TestGame AtQuietStage(Action<AccountInfo>? profile = null)
    {
        // The stage is built before time stops. TimeScale is shared, so it stays 0 for the rest of
        // the test unless something sets it again.
        var game = TestGame.AtStage(profile);
        Time.TimeScale = 0;
        return game;
    }

    protected static EquipmentItem Give(EquipmentType part, int family = 1, TierType tier = TierType.Tier_1, GradeType grade = GradeType.Normal) =>
        SeasonedProfile.Give(part, family, tier, grade);

    protected static EquipmentItem Wear(EquipmentItem piece)
    {
        // A refused change fails here, so the caller's piece is really worn.
        Assert.Equal(ErrorMessage.None, GameManager.Instance.EquippedChange(piece.SerialID));
        return piece;
    }

    protected static List<string> TextsIn(SceneObject widget) => widget.GetAllInChildren<Label>().ConvertAll(label => label.Text);

    protected static bool ShowsPicture(SceneObject widget, string name) =>
        widget.GetAllInChildren<Sprite>().Exists(sprite => sprite.SpriteName == name);

    protected static bool IsEnabled(TestGame game, string button) => game.Find(button).Require<Button>().Interactable;
}

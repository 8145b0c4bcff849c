/*
 * Checks the tutorial's arrows and explanations: when an arrow appears, what tapping its control
 * opens, and what is remembered after a restart. The games start with teaching switched on, and
 * progress comes from real kills through LevelUp or from direct calls to TutorialDataManager.
 * Follow plays one arrow from the tap to the closed screen, so that the next arrow starts from a
 * bare stage.
 */
namespace Grimvale.Game.Tests;

public sealed class TutorialTests
{
    private const string Arrow = "TutorialArrow";

    [Fact]
    public void LockedFeaturesNameTheirLevel()
    {
        using var game = TestGame.AtStage(teaches: true);
        foreach (var (button, level) in new[] { ("PvpButton", 15), (MainMenuUI.ShadowCubeToggle, 10), ("DungeonButton", 50) })
        {
            game.Tap(button);
            Assert.True(game.Shows($"Opens at level {level}."));
            Assert.Equal(UIType.None, UIManager.Instance.TopScreen);
        }

        // A refused tap must not leave the toggle switched on, or it would show as open with no
        // screen behind it.
        Assert.False(game.Find<MainMenuUI>().shadowcubeToggle.Value);
    }

    [Fact]
    public void TheFirstLevelUpPointsAtTheHeroButtonOnce()
    {
        using var game = TestGame.AtStage(teaches: true);
        // Before the first level-up the hero screen opens without an explanation. The second tap
        // closes it again.
        game.Tap(MainMenuUI.HeroToggle);
        Assert.False(game.Has<TutorialUI>());
        game.Tap(MainMenuUI.HeroToggle);

        LevelUp(game);
        // Two level-ups in a row must still leave a single arrow, which Single checks below.
        LevelUp(game);
        var arrow = Assert.Single(game.FindAll(Arrow));
        // The arrow hangs 0.05 above the top edge of its parent, and the parent must lie within
        // the hero button.
        Assert.Equal(arrow.Parent!.WorldBounds.Max.Y + 0.05f, arrow.Position.Y, 0.001f);
        Assert.True(game.Find(MainMenuUI.HeroToggle).WorldBounds.Contains(arrow.Parent.Position));

        game.Tap(MainMenuUI.HeroToggle);
        Assert.True(game.Shows(TextId.TutorialHeroTitle));
        Assert.False(game.Shows(TextId.TutorialArenaTitle));
        Assert.False(game.Has(Arrow));
        game.Back();
        Assert.False(game.Has<TutorialUI>());

        game.Restart();
        LevelUp(game);
        // The step was completed before the restart, so a further level-up brings no arrow back.
        Assert.False(game.Has(Arrow));
    }

    [Fact]
    public void OnlyTheSixthStepEndsTheTutorialAndTheAccountRemembersIt()
    {
        using var game = TestGame.AtStage(teaches: true);
        // Five of the six steps are completed, all but Battle. After a restart Battle must still
        // be open.
        foreach (var step in new[] { Tutorial.Gamble, Tutorial.Chapther, Tutorial.Enchant, Tutorial.HeroLevelUp, Tutorial.ShadowCube })
        {
            TutorialDataManager.Instance.CompleteTuto(step);
        }

        game.Restart();
        Assert.False(TutorialDataManager.Instance.IsComplete(Tutorial.Battle));

        TutorialDataManager.Instance.CompleteTuto(Tutorial.Battle);
        // The local record is overwritten, so the completed state after the restart has to come
        // from the account.
        Client.PlayerPref.Set("TutorialData", "");
        game.Restart();
        Assert.True(TutorialDataManager.Instance.IsComplete(Tutorial.Battle));
        TutorialDataManager.Instance.CheckTuto(Tutorial.Chapther);
        Assert.False(game.Has(Arrow));
    }

    [Fact]
    public void FollowingEachArrowExplainsItsScreenAndBackClosesTheExplanationFirst()
    {
        // Level 15 is where the arena opens, so its arrow can be followed. LevelUp then supplies
        // the level gain that brings up the first arrows.
        using var game = TestGame.AtStage(profile => profile.Level = 15, teaches: true);
        LevelUp(game);
        // A full gauge is what the gamble arrow needs.
        GameDataManager.Instance.AddGamblePoint(g_Arg.maxGamblePoint);
        TutorialDataManager.Instance.CheckTuto(Tutorial.ShadowCube);
        AssertArrowsCoverNothing(game, "GambleCount", "AutoHp", "AutoSpeed", "AutoSkill");
        Follow(game, MainMenuUI.HeroToggle, TextId.TutorialHeroTitle);
        Follow(game, MainMenuUI.ShadowCubeToggle, TextId.TutorialUpgradeTitle);
        Follow(game, "PvpButton", TextId.TutorialArenaTitle);

        TutorialDataManager.Instance.CheckTuto(Tutorial.Chapther);
        Follow(game, "StageIndicatorButton", TextId.TutorialMapTitle);

        Follow(game, "GambleButton", TextId.TutorialGambleTitle);

        StageUIManger.Instance.OnClickItemButton(SeasonedProfile.Give(EquipmentType.Ring).SerialID);
        Follow(game, "FirstPanel/Enchant", TextId.TutorialEnchantTitle);
        // With the arrows followed, the account itself must record the end of the tutorial.
        Assert.Equal(1, GameDataManager.Instance.GetAccountInfo().TutoStep);
    }

    /// <summary>The three arrows above the bottom bar share a narrow gap with the gauge's count and the switches.</summary>
    private static void AssertArrowsCoverNothing(TestGame game, params string[] neighbours)
    {
        // The arrows are looked up once and kept, but their bounds are read anew in each frame
        // because they move.
        var arrows = new[] { "GambleButton", MainMenuUI.HeroToggle, MainMenuUI.ShadowCubeToggle }
            .Select(control => game.Find($"{control}/{Arrow}")).ToList();

        // The arrows swing to and fro in 0.8 s; these frames see them at both ends.
        for (var frame = 0; frame < 50; frame++)
        {
            game.Step(1);
            foreach (var (arrow, neighbour) in arrows.SelectMany(arrow => neighbours.Select(name => (arrow, name))))
            {
                // Only the arrow picture counts here, not the bounds of the whole object. Three
                // arrows against four neighbours make 12 pairs a frame.
                var picture = arrow.GetAllInChildren<Sprite>().Single(sprite => sprite.SpriteName == "icon_arrow").Object.WorldBounds;
                Assert.False(picture.Overlaps(game.Find(neighbour).WorldBounds), $"an arrow under {arrow.Parent?.Parent?.Name} covers {neighbour}: {picture.Min} {picture.Max} vs {game.Find(neighbour).WorldBounds.Min} {game.Find(neighbour).WorldBounds.Max}");
            }
        }
    }

    /// <summary>
    /// Back must close the explanation first, which is checked before AllHide removes the screen
    /// beneath. The last second lets the stage settle for the next arrow. The control's name is the
    /// failure message, since one test calls this many times.
    /// </summary>
    private static void Follow(TestGame game, string control, int titleId)
    {
        Assert.True(game.Has($"{control}/{Arrow}"), control);
        game.Tap(control);
        Assert.True(game.Shows(titleId), control);
        game.Back();
        Assert.False(game.Has<TutorialUI>(), control);
        UIManager.Instance.AllHide();
        game.Run(1);
    }

    /// <summary>
    /// Kills monsters until the level differs from the one at the start, however many that takes. A
    /// target exists only while fighting, so each kill waits for the fight, and the method returns
    /// in one.
    /// </summary>
    private static void LevelUp(TestGame game)
    {
        var level = GameDataManager.Instance.GetCurLevel();
        while (GameDataManager.Instance.GetCurLevel() == level)
        {
            game.UntilFighting();
            TestGame.Slay(game.Stage.target);
            game.Step();
        }

        game.UntilFighting();
    }
}

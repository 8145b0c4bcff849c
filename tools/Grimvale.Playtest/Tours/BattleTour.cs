/*
 * Photographs battle moments in four independent games, each prepared so that its events come soon
 * and in a fixed order. The scenes wait for a state of the game, such as a lost hit point, a coin
 * or a dialogue, and then shoot a fraction of a second later to catch the effect in motion.
 * Profiles, health and experience are set by hand where waiting for them would be slow or a matter
 * of luck.
 */
namespace Grimvale.Playtest;

/// <summary>The battlefield in action: story, blows, skills, a kill and its spoils, a boss, a defeat.</summary>
public sealed class BattleTour : ITour
{
    private const int HealthPotion = 201;
    private const int SpeedPotion = 202;

    public void Run(Photographer photographer)
    {
        ShootNewGame(photographer);
        ShootVeteran(photographer);
        ShootFirstChapterWon(photographer);
        ShootEffectTest(photographer);
    }

    private static void ShootNewGame(Photographer photographer)
    {
        using var game = TestGame.AtStage(tellsStory: true);
        photographer.Shoot(game, "banner", 0.8f);
        game.Until(game.Has<DialogueUI>);
        photographer.Shoot(game, "dialogue-visitor", 1);
        // The hero's line is recognised by the nickname appearing among the texts on screen.
        game.Until(() => game.Texts.Contains(GameDataManager.Instance.NickName));
        photographer.Shoot(game, "dialogue-hero");

        game.UntilFighting();
        UntilHit(game, game.Stage.target);
        photographer.Shoot(game, "hit", 0.08f);
        game.Until(() => game.Has<CoinUI>());
        photographer.Shoot(game, "kill", 0.9f);
        // Reaching a level takes several kills, so this wait gets ten times the usual limit.
        game.Until(() => game.Stage.state == BattleState.LevelUp, 10 * TestGame.DefaultWaitFrames);
        photographer.Shoot(game, "level-up", 0.6f);

        // The automatic speed potion drinks what there is, and then, with none in the bag, stays quiet.
        game.Tap("AutoSpeed");
        game.Until(() => GameDataManager.Instance.GetItemCount(SpeedPotion) == 0);
        // The button being ready and the buff gone means that another potion would be drunk now if
        // there were one. Three more seconds then give the automatic use its chance to misbehave
        // before the picture.
        game.Until(() => game.Find("AtkSpeedButton").Require<Button>().Interactable && !game.Stage.player.IsBuffEnabled(2), 60 * Time.FramesPerSecond);
        game.Run(3);
        photographer.Shoot(game, "auto-without-potions");
    }

    private static void ShootVeteran(Photographer photographer)
    {
        // The last failed boss is that of the chapter being played, chapter 3, and the potions are
        // put in the bag while the profile is prepared, before the stage starts.
        using var game = TestGame.AtStage(profile =>
        {
            (profile.Level, profile.LastClearChapter, profile.LastPlayChapter) = (60, 3, 3);
            (profile.SkinID, profile.WingID, profile.PetID, profile.FailedBossChapterID) = (2, 103, 203, 3);
            GameDataManager.Instance.CreateNewCosumeItem(HealthPotion, 24);
            GameDataManager.Instance.CreateNewCosumeItem(SpeedPotion, 7);
        });
        game.UntilFighting();
        // Without this the first target could die before all three skills have been shown on it.
        Toughen(game.Stage.target);
        game.Run(2);
        foreach (var slot in new[] { SkillSlotType.Skill1, SkillSlotType.Skill2, SkillSlotType.Skill3 })
        {
            game.UntilFighting();
            game.Stage.UseSkill(slot);
            // The picture comes 0.14 seconds after the hero leaves the skill state, so it shows
            // the skill's effect rather than the wind-up.
            game.Until(() => game.Stage.player.state != CharacterState.Skill);
            photographer.Shoot(game, slot.ToString().ToLowerInvariant(), 0.14f);
            game.Run(1);
        }

        // Halved first, so that the potion has something to heal.
        game.Stage.player.stat.Health /= 2;
        game.Stage.UseSkill(SkillSlotType.HpPotion);
        photographer.Shoot(game, "health-potion");
        game.Run(1);
        game.Stage.UseSkill(SkillSlotType.AtkSpeed);
        photographer.Shoot(game, "speed-potion");

        game.Stage.GoBoss();
        game.UntilFighting();
        // The wait below needs a critical hit, so the hero's final critical rate is set by hand.
        // It is done once the boss fight is on, directly before the wait.
        game.Stage.player.stat.FinalDict[ModType.criRate]._val = 1;
        game.Until(() => game.Shows(TextId.CriticalHit));
        photographer.Shoot(game, "boss", 0.22f);
        TestGame.Slay(game.Stage.player);
        game.Until(game.Has<FailUI>);
        photographer.Shoot(game, "defeat", 0.8f);
    }

    /// <summary>The review request after the first boss, a review page that no browser takes, then the next chapter's story.</summary>
    private static void ShootFirstChapterWon(Photographer photographer)
    {
        using var game = TestGame.AtStage(
            profile => (profile.LastPlayChapter, profile.FailedBossChapterID, profile.LastClearChapter, profile.Level, profile.LastPlayStageIndex) = (1, 1, 1, 40, 2),
            tellsStory: true);
        game.Stage.GoBoss();
        game.UntilFighting();
        // A whole level's experience is granted before the boss falls, because the next wait is
        // for the level-up state and would time out without one.
        GameDataManager.Instance.AddExp(game.Stage.player.stat.RequireExp);
        TestGame.Slay(game.Stage.target);
        game.Until(() => game.Stage.state == BattleState.LevelUp);
        photographer.Shoot(game, "first-boss-level-up", 0.6f);
        game.Until(() => game.Shows(TextId.ReviewTitle));
        photographer.Shoot(game, "review-request", 0.5f);
        ((Simulated.BrowserLog)GameHost.Get<IBrowser>()).Fails = true;
        // The browser has been told to fail just before, so accepting the review brings up the
        // notice with the page's address instead.
        game.Tap("PopupOkCancel/Ok");
        game.Until(game.Has<PageAddressNotice>);
        photographer.Shoot(game, "review-page-address");
        game.Tap("PageAddressNotice/Ok");
        game.Until(() => game.Has("chapter2_opening"));
        photographer.Shoot(game, "chapter2-story", 1);
    }

    private static void ShootEffectTest(Photographer photographer)
    {
        using var game = new TestGame();
        game.Load(FxTestScene.Name);
        game.Tap("char1");
        photographer.Shoot(game, "effect-test", 1);
    }

    private static void UntilHit(TestGame game, CharacterBase fighter)
    {
        // Compares with the health at the time of the call, so any net loss ends the wait, a
        // killing blow included.
        var health = fighter.stat.Health;
        game.Until(() => fighter.stat.Health < health);
    }

    /// <summary>
    /// The assignment runs from right to left: the maximum is raised before the health, so a health
    /// value limited by the maximum would still reach 20,000.
    /// </summary>
    private static void Toughen(CharacterBase monster) => monster.stat.Health = monster.stat.MaxHealth = 20_000;
}

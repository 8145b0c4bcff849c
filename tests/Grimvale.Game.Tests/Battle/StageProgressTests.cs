/*
 * Follows a player's progress through monsters, stages, bosses and chapters, with the rewards,
 * level-ups and stories that come between. Most tests put the game at a chosen point with
 * Stalemate, AtBoss or a profile change, end the fight with Slay or KillAndGoOn, and then compare
 * Place and the stored profile. Several act in the gap between a kill and the next fight, where
 * payment, unlocking and story overlap. The order of the waits therefore matters as much as the
 * final checks.
 */
using Grimvale.Playtest;
using Grimvale.Simulated;
using static Grimvale.Game.Tests.BattleSetups;

namespace Grimvale.Game.Tests;

public sealed class StageProgressTests
{
    /// <summary>
    /// Read afresh at each use. Stage and monster count from 1, so (1, 1, 2) is the second monster
    /// in the first stage of chapter 1.
    /// </summary>
    private static (int Chapter, int Stage, int Monster) Place =>
        (Progress.CurChapterID, Progress.CurStageIndex, Progress.CurMonsterCount);

    [Fact]
    public void ANewGameTellsItsOpeningOnceAndThenFightsByItself()
    {
        using var game = TestGame.AtStage(tellsStory: true);
        game.Until(() => game.Shows("1-1 " + Kit.Text(Progress.curChapterTbl.chapterName)));
        game.Until(game.Has<DialogueUI>);
        Assert.False(game.Has<CharacterMonster>());

        // Nothing has been tapped so far: the damage number shows that the hero fights unaided.
        game.Until(game.Has<DamageUI>);
        game.Until(() => Profile.GetCurGold() > 0);
        var earned = (Profile.GetCurGold(), Profile.GetCurExp());
        // What was earned is read just before the crash, so gold and experience must already be
        // stored by then.
        game.Restart(crash: true);

        Assert.Equal(earned, (Profile.GetCurGold(), Profile.GetCurExp()));
        // Waiting for whichever comes first lets the next check tell them apart; waiting for the
        // battle alone could pass over a repeated opening.
        game.Until(() => game.Has<DialogueUI>() || game.Stage.state == BattleState.Battle);
        Assert.False(game.Has<DialogueUI>());
    }

    [Fact]
    public void ABlowThatLandsOnADeadMonsterPaysNothingMore()
    {
        using var game = Stalemate(profile => profile.PetID = Pet);
        var (hero, monster) = (game.Stage.player, game.Stage.target);

        TestGame.Slay(monster);
        // A further blow and a second entry into the Die state are two ways in which one death
        // could be paid twice.
        monster.Hit(hero);
        monster.NextState(CharacterState.Die);
        game.Until(game.Has<CoinUI>);
        Assert.InRange(SceneObject.FindComponents<CoinUI>().Count, 3, 7);
        game.Until(() => game.Stage.target != monster);

        // The profile started with no gold or experience, so its totals must equal this one
        // monster's reward.
        Assert.Equal((monster.stat.Gold, monster.stat.Exp), (Profile.GetCurGold(), Profile.GetCurExp()));
        Assert.Equal((1, 1, 2), Place);
    }

    [Fact]
    public void TheSparksAndCoinsOfAKillReachTheirCountersAndGoBackToThePool()
    {
        using var game = Stalemate();
        TestGame.Slay(game.Stage.target);
        game.Until(game.Has<CoinUI>);
        // The list is kept so that the same objects can be examined once they have left the scene
        // for the pool.
        var sparks = SceneObject.FindComponents<GuidedMove>();
        Assert.InRange(sparks.Count, 1, 3);

        game.Until(() => sparks.All(spark => !spark.isRun));
        var gauge = game.Find<GambleInfoUI>().circleSprite.Object.Position;
        // A spark already taken back no longer has a position that matters, so only those still
        // running are measured against the gauge.
        Assert.All(sparks.Where(spark => spark.IsRunning),
            spark => Assert.InRange(Vector2.Distance(spark.Object.Position, gauge), 0, 0.07));
        game.UntilFighting();
        // The next monster must survive the wait below, since its death would send out new sparks
        // and coins.
        Toughen(game.Stage.target);
        game.Until(() => !game.Has<GuidedMove>() && !game.Has<CoinUI>(), frames: 5 * Time.FramesPerSecond);
        // Gone from the scene but not destroyed means that the sparks were handed back for reuse.
        Assert.All(sparks, spark => Assert.False(spark.IsDestroyed));
    }

    [Fact]
    public void AKillGivesOneLevelWhichShowsOverheadAndDoesNotHeal()
    {
        // The experience would pay for many levels, yet a single kill may raise the hero only from
        // 1 to 2.
        using var game = Stalemate(profile => profile.Exp = 1_000_000);
        var (hero, monster) = (game.Stage.player, game.Stage.target);
        hero.PauseRestoreBuff(true);
        // A low value makes any healing by the level-up visible: it must still read 50 afterwards.
        hero.stat.Health = 50;

        TestGame.Slay(monster);
        game.Until(() => game.Shows(TextId.LevelUpCrest));
        game.Run(1.8);

        // The dead monster is still the target here, so the new level shows overhead before the
        // next fight begins.
        Assert.Same(monster, game.Stage.target);
        Assert.Equal(("Lv.2 Aren", 50), (hero.quickInfoUi!.nameLabel.Text, hero.stat.Health));
        game.UntilFighting();
        Assert.Equal(2, Profile.GetCurLevel());
    }

    [Fact]
    public void AtTheLastLevelAKillKeepsItsExperienceAndTheBarStaysFull()
    {
        using var game = Stalemate(profile => (profile.Level, profile.Exp) = (g_Arg.maxHeroLv, 1_000_000_000));
        var hero = game.Stage.player;

        game.KillAndGoOn();

        Assert.False(game.Shows(TextId.LevelUpCrest));
        Assert.Equal(g_Arg.maxHeroLv, Profile.GetCurLevel());
        Assert.True(Profile.GetCurExp() > 1_000_000_000, "a kill at the last level took experience");
        // The profile goes on gathering experience past the billion, while the hero's own figure
        // is held at the required amount, which keeps the bar at 1.
        Assert.Equal(hero.stat.RequireExp, hero.stat.Exp);
        Assert.Equal(1, game.Find<StagePlayerInfoUI>().Object.GetAllInChildren<ProgressBar>()[0].Value);
    }

    [Fact]
    public void TheKillThatReachesTheLastLevelLeavesTheBarFull()
    {
        using var game = Stalemate(profile => profile.Level = g_Arg.maxHeroLv - 1);
        var hero = game.Stage.player;
        // The requirement can be read only once the hero exists, so experience is set after the
        // start. One point more than needed makes the next kill reach the last level.
        Profile.SetExp(hero.stat.RequireExp + 1);

        game.KillAndGoOn();

        Assert.Equal(g_Arg.maxHeroLv, Profile.GetCurLevel());
        Assert.Equal(hero.stat.RequireExp, hero.stat.Exp);
        Assert.Equal(1, game.Find<StagePlayerInfoUI>().Object.GetAllInChildren<ProgressBar>()[0].Value);
    }

    [Fact]
    public void TheTenthMonsterIsAnEliteAndEndsTheStage()
    {
        using var game = Stalemate(profile => profile.Level = 30);
        // Nine normal monsters fall first, each checked before its death; the tenth carries the
        // elite prefix, and its death leads to stage 2, monster 1.
        for (var kills = 0; kills < 9; kills++)
        {
            Assert.Equal(CharacterType.MonsterNormal, game.Stage.target.stat.Type);
            game.KillAndGoOn();
        }

        Assert.Contains(Kit.Text(TextId.ElitePrefix), game.Stage.target.quickInfoUi!.nameLabel.Text);
        game.KillAndGoOn();
        Assert.Equal((1, 2, 1), Place);
    }

    [Fact]
    public void TheFirstBossEndsWithTheStoryTheNextChapterAndAReviewRequest()
    {
        using var game = AtBoss(chapter: 1, furthestChapter: 1, tellsStory: true);
        Assert.Contains(Kit.Text(TextId.BossPrefix), game.Stage.target.quickInfoUi!.nameLabel.Text);

        TestGame.Slay(game.Stage.target);
        game.Until(() => game.Has("chapter1_ending"));
        game.Until(() => game.Shows(TextId.ReviewTitle));

        Assert.Equal((2, 1, 1), Place);
        // Beating chapter 1 stores 2, so the value called last clear is the furthest chapter
        // opened. The mark of a failed boss is back at 0.
        Assert.Equal((2, 0), (Profile.GetLastClearChapterID(), Profile.FailedBossChapterID));

        // The next chapter's story waits for the answer, rather than running on unread beneath the request.
        game.Run(8);
        Assert.False(game.Has("chapter2_opening"));
        game.Tap("PopupOkCancel/Cancel");
        game.Until(() => game.Has("chapter2_opening"));
    }

    [Fact]
    public void TheFirstBossIsShownAsItsOwnStageThroughItsDeathTheLevelUpAndTheStory()
    {
        using var game = AtBoss(chapter: 1, furthestChapter: 1, tellsStory: true);
        // Enough experience for a level is added beforehand, so that the kill brings a level-up
        // between the death and the story.
        Profile.AddExp(game.Stage.player.stat.RequireExp);
        Assert.Contains("1-10", game.Texts);

        TestGame.Slay(game.Stage.target);
        // The check inside the condition runs at every frame of the wait. Whole texts are
        // compared, so the "1-10" on show does not count as "1-1".
        game.Until(() =>
        {
            Assert.DoesNotContain("1-1", game.Texts);
            return game.Has("chapter1_ending");
        });
        Assert.Equal(41, Profile.GetCurLevel());
        Assert.Contains("1-10", game.Texts);
        // The stored stage has already gone back to 1 while the screen still shows the boss's
        // stage, which is why the display cannot simply follow the profile.
        Assert.Equal(1, Profile.GetPlayStageIndex());
    }

    /// <summary>A review page that no browser takes shows its address, and the story waits for that too.</summary>
    [Fact]
    public void TheNextChapterWaitsForTheAddressOfAReviewPageThatCannotOpen()
    {
        using var game = AtBoss(chapter: 1, furthestChapter: 1, tellsStory: true);
        var browser = (BrowserLog)GameHost.Get<IBrowser>();
        browser.Fails = true;
        // The refusal comes only after 120 frames, two seconds in which the story could wrongly
        // start.
        browser.AnswerFrames = 120;
        TestGame.Slay(game.Stage.target);
        game.Until(() => game.Shows(TextId.ReviewTitle));

        game.Tap("PopupOkCancel/Ok");
        game.Until(game.Has<PageAddressNotice>);
        game.Run(8);
        Assert.False(game.Has("chapter2_opening"));
        game.Tap("PageAddressNotice/Ok");
        game.Until(() => game.Has("chapter2_opening"));
    }

    /// <summary>
    /// Beating boss 8 as the furthest opens 9 at Nightmare. Boss 2 with 5 already open starts
    /// chapter 2 over, and chapter 40 has none after it, so it repeats as well.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 9, GradeType.Nightmare)]
    [InlineData(2, 5, 2, GradeType.Normal)]
    [InlineData(40, 40, 40, GradeType.Heaven)]
    public void ABossOpensANewChapterAtItsOwnDifficultyOrElseItsChapterStartsOver(
        int chapter, int furthest, int next, GradeType difficulty)
    {
        using var game = AtBoss(chapter, furthest);
        game.KillAndGoOn();

        Assert.Equal((next, 1, 1), Place);
        // The number of the difficulty is also the id of the item naming row, so both must change
        // together.
        Assert.Equal((difficulty, (int)difficulty), (Progress.CurDifficulty, Progress.curItemNamingGradeTbl.id));
    }

    [Fact]
    public void ALostBossFightGoesBackToTheFirstStageAndCanBeTriedAgain()
    {
        using var game = AtBoss(chapter: 3, furthestChapter: 3);
        // With the mark cleared, only the defeat below can bring up the button for another try.
        Profile.FailedBossChapterID = 0;
        var bossButton = game.Find<FuncButtonsUI>().fightBossBtn;

        TestGame.Slay(game.Stage.player);
        game.Until(game.Has<FailUI>);
        game.UntilFighting();
        Assert.Equal((3, 1, 1), Place);
        Assert.Equal((1, game.Stage.player.stat.MaxHealth), (Profile.DeadCount, game.Stage.player.stat.Health));

        game.Tap(bossButton);
        game.UntilFighting();
        Assert.Equal(CharacterType.MonsterBoss, game.Stage.target.stat.Type);
        Assert.False(bossButton.ActiveSelf);
    }

    [Fact]
    public void AChapterChosenOverADeadBossWaitsForTheUnlock()
    {
        using var game = AtBoss(chapter: 3, furthestChapter: 3);
        TestGame.Slay(game.Stage.target);
        // The coins show that the kill has been paid while the unlock is still to come, and the
        // other chapter is chosen in that gap.
        game.Until(game.Has<CoinUI>);

        game.Stage.ChangeChapter(1);
        game.Until(game.Has<StageNameUI>);
        var monster = game.Stage.target;
        game.UntilFighting();

        Assert.Equal((1, 1, 1), Place);
        Assert.Equal(4, Profile.GetLastClearChapterID());
        // The monster seen under the banner is the one fought, so the late unlock did not set up
        // the stage a second time; chapter 4 is opened all the same.
        Assert.Same(monster, game.Stage.target);
    }

    [Fact]
    public void AChapterChosenUnderTheBannerIsFoughtInItsOwnSceneryAgainstAVisibleMonster()
    {
        using var game = TestGame.AtStage(profile => profile.LastClearChapter = 2, tellsStory: true);
        // No wait comes before this call, so it interrupts the start of chapter 1, whose scenery
        // and hidden monster must not carry over.
        game.Stage.ChangeChapter(2);
        game.UntilFighting();

        Assert.True(game.Has<CharacterMonster>());
        Assert.True(game.Stage.target.quickInfoUi!.IsRunning);
        Assert.Equal(Progress.curStageTbl.bgImgName, StageUIManger.Instance.backGroundObj!.Name);
    }

    [Fact]
    public void LongPlayWithDefeatsLeavesNoObjectsBehind()
    {
        using var game = TestGame.AtStage(profile => profile.PetID = Pet);
        // The first ten rounds fill the pools and give the base figure; ten more may add at most
        // 60 objects. A leak of one object per kill would grow with play.
        var early = PlayAndCountObjects();
        Assert.InRange(PlayAndCountObjects(), 0, early + 60);

        int PlayAndCountObjects()
        {
            for (var round = 0; round < 10; round++)
            {
                game.UntilFighting();
                game.Stage.player.isAutoSkill = true;
                game.Run(30);
                // Thirty seconds may end between two fights, so the hero is struck down only once
                // a fight is on again.
                game.UntilFighting();
                TestGame.Slay(game.Stage.player);
                game.Until(game.Has<FailUI>);
            }

            var owners = SceneObject.FindComponents<Component>().Select(component => component.Object);
            // An object with several components turns up several times, so roots are made distinct
            // before their trees are summed.
            return owners.Where(owner => owner.Parent == null).Distinct().Sum(CountWithDescendants);
        }

        static int CountWithDescendants(SceneObject node) => 1 + node.Children.Sum(CountWithDescendants);
    }
}

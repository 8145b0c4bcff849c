/*
 * Drives the battle screen as a player would, through taps, the back key and waits on a TestGame,
 * then checks which screens, numbers, sounds and item counts follow. Each test starts its own
 * game, from TestGame.AtStage or the Stalemate setup, and disposes of it at the end. State is set
 * directly on the hero or the profile where playing up to it would take too long. A check that
 * something is absent comes after a wait or an earlier positive check that gives it meaning.
 */
using Grimvale.Playtest;
using static Grimvale.Game.Tests.BattleSetups;

namespace Grimvale.Game.Tests;

public sealed class HudTests
{
    [Fact]
    public void TheAutomaticSwitchesOutlastARestartAndDrinkOnlyWhenThereIsNeed()
    {
        using var game = TestGame.AtStage(_ =>
        {
            // Both stocks start at five, so a count of four later means exactly one potion was
            // drunk.
            Profile.CreateNewCosumeItem(HealthPotion, 5);
            Profile.CreateNewCosumeItem(SpeedPotion, 5);
        });
        game.Tap("AutoHp");
        game.Tap("AutoSpeed");
        game.Tap("AutoSkill");
        // The switches are tapped only before the restart, so whatever they do afterwards comes
        // from the saved setting.
        game.Restart();
        game.UntilFighting();
        var hero = game.Stage.player;
        Toughen(hero, game.Stage.target);
        hero.PauseRestoreBuff(true);
        game.Stage.target.NextState(CharacterState.Idle);

        // Multiplying before dividing keeps the whole-number result at three tenths: a maximum of
        // 100 gives 30. This is the limit itself, at which the health switch must still hold back.
        hero.stat.Health = hero.stat.MaxHealth * 3 / 10;
        // The hero entering a skill without a tap shows that the skill switch also outlasted the
        // restart.
        game.Until(() => hero.state == CharacterState.Skill);
        game.Run(12);
        Assert.Equal((5, 4), (Profile.GetItemCount(HealthPotion), Profile.GetItemCount(SpeedPotion)));

        // One point below three tenths is the need that the switch waits for, so the health count
        // drops from 5 to 4.
        hero.stat.Health--;
        game.Run(3);
        Assert.Equal(4, Profile.GetItemCount(HealthPotion));
        Assert.False(game.Find("HpPotionButton").Require<Button>().Interactable);
    }

    [Theory]
    [InlineData("AutoSpeed", SkillSlotType.AtkSpeed)]
    [InlineData("AutoHp", SkillSlotType.HpPotion)]
    public void AnAutomaticSwitchPassesOverAPotionThatIsNotOwnedWhereATapSaysSo(string autoSwitch, SkillSlotType slot)
    {
        using var game = Stalemate();
        var hero = game.Stage.player;
        hero.PauseRestoreBuff(true);
        // A tenth is well under the three tenths at which the health switch drinks, so in that
        // case only the lack of a potion can hold it back.
        hero.stat.Health = hero.stat.MaxHealth / 10;
        game.Tap(autoSwitch);

        game.Run(3);
        Assert.False(game.Shows(TextId.NotEnoughItems));

        // The slot's enum name forms the button's name: HpPotion gives "HpPotionButton".
        game.Tap($"{slot}Button");
        game.Until(() => game.Shows(TextId.NotEnoughItems));
    }

    [Fact]
    public void AMonstersDropIsOfferedAfterItsFlightAndCanBeWornAtOnce()
    {
        using var game = TestGame.AtStage();
        // The offer depends on the fight yielding a drop, hence a wait of thirty times the usual
        // length.
        game.Until(game.Has<ItemFastEquipUI>, 30 * TestGame.DefaultWaitFrames);
        var before = game.Stage.player.stat.FightPowerAll;

        game.Step(30);
        game.Tap("ItemFastEquip/Equip");

        Assert.Single(game.Stage.player.stat.EquippedItemList);
        Assert.True(game.Stage.player.stat.FightPowerAll > before);
        Assert.True(game.Has<BattlePointAlarmUI>());
    }

    [Fact]
    public void AnOfferThatArrivesUnderAnOpenScreenTakesNeitherItsTapsNorItsBackKey()
    {
        using var game = TestGame.AtStage();
        game.Tap("CharacterInfoButton");
        // The helmet is given and offered directly, so the test need not wait for a drop while the
        // character screen is open.
        StageUIManger.Instance.ShowFastEquipUI(SeasonedProfile.Give(EquipmentType.Helmet).SerialID);
        // Without this half second, the failed tap check could merely mean that the offer had not
        // come up yet.
        game.Run(0.5f);
        Assert.False(game.CanTap("ItemFastEquip/Equip"));

        // One back key must close the character screen alone and leave the offer beneath it ready
        // to tap.
        game.Back();

        Assert.False(game.Has<PlayerInfoUI>());
        Assert.True(game.CanTap("ItemFastEquip/Equip"));
    }

    [Theory]
    [InlineData(UIType.ItemFastEquip)]
    [InlineData(UIType.Option)]
    public void AMenuButtonGoesOutWithItsScreenAlsoOverAnotherAndOpensItAgainAtOneTap(UIType beneath)
    {
        using var game = TestGame.AtStage();
        var stage = StageUIManger.Instance;
        // The equipment offer needs the serial number of a real item, so it has its own call; the
        // other screen opens by type alone.
        if (beneath == UIType.ItemFastEquip)
        {
            stage.ShowFastEquipUI(SeasonedProfile.Give(EquipmentType.Helmet).SerialID);
        }
        else
        {
            stage.ShowUI(beneath);
        }

        var store = game.Find(MainMenuUI.StoreToggle).Require<Toggle>();
        game.Tap(MainMenuUI.StoreToggle);
        Assert.True(store.Value);
        // The shop is closed by its own button, not by the toggle, so the toggle has to be told
        // that its screen has gone.
        game.Tap("Shop/Close");

        Assert.False(stage.IsShowUI(UIType.Shop));
        Assert.False(store.Value, "the shop's button stayed lit after the shop closed");
        // A toggle still switched on would only go off at this tap, and the shop would need a
        // second one to open.
        game.Tap(MainMenuUI.StoreToggle);
        Assert.True(stage.IsShowUI(UIType.Shop));
        Assert.True(stage.IsShowUI(beneath));
    }

    [Fact]
    public void TheSoundSwitchSilencesTheWholeBattle()
    {
        using var game = TestGame.AtStage(profile => profile.PetID = Pet);
        game.Run(5);
        // A hit must be heard first, or the empty list at the end would prove nothing.
        Assert.Contains("hit", game.Sounds);
        game.Tap("OptionButton");
        game.Tap("Sound");
        game.Back();
        // Clearing comes after the switch is off, so sounds from before, and from the menu itself,
        // do not count.
        game.Sounds.Clear();

        // From here the battle passes through skills, a level-up, the hero's death and the next
        // stage banner, all of which must stay silent.
        game.Tap("AutoSkill");
        game.Until(() => game.Stage.state == BattleState.LevelUp, 10 * TestGame.DefaultWaitFrames);
        game.UntilFighting();
        TestGame.Slay(game.Stage.player);
        game.Until(game.Has<StageNameUI>);

        Assert.Empty(game.Sounds);
    }

    [Fact]
    public void TheSpeedButtonStepsRoundAndRefreshesLeaveOneStepIcon()
    {
        using var game = TestGame.AtStage();
        // A new game runs at speed 1, so three taps give 2, 3 and then 1 again.
        foreach (var step in new[] { 2, 3, 1 })
        {
            game.Tap("SpeedButton");
            Assert.Equal(step, Time.TimeScale);
            Assert.True(game.Shows($"×{step}"));
            // The refresh right after each tap invites a second icon beside the one just shown;
            // half a second after the last, a single one may remain.
            StageUIManger.Instance.UpdateInfo();
        }

        game.Run(0.5f);
        Assert.Single(game.FindAll("StepIcon"));
    }

    [Fact]
    public void NumbersThatComeTogetherDoNotCoverEachOther()
    {
        using var game = TestGame.AtStage();
        var hero = game.Stage.player;
        hero.PauseRestoreBuff(true);
        // Damage of 11, 12 and 13 with healing of 1, 2 and 3 gives six different texts, so each
        // label can be found by its text alone.
        foreach (var damage in new[] { 11, 12, 13 })
        {
            hero.TakeDamage(new DamageInfo { Target = hero, Damage = damage });
            hero.HpDrain(damage - 10);
            game.Step();
        }

        game.Run(0.25f);
        AssertStacked(30, "11", "12", "13");
        AssertStacked(16, "+1", "+2", "+3");

        // Texts are given from the highest label down. Three heights make two neighbouring pairs,
        // and each gap must lie between the least distance and twice that, so 30 to 60 pixels for
        // damage. A wrong order gives a negative gap and fails too.
        static void AssertStacked(float leastPixels, params string[] fromTop)
        {
            var heights = fromTop.Select(text => SceneObject.FindComponents<Label>().Single(label => label.Text == text))
                .Select(label => label.Object.Position.Y * Screen.PixelsPerUnit).ToList();
            Assert.All(heights.Zip(heights.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, leastPixels, 2 * leastPixels));
        }
    }

    [Fact]
    public void AChapterChosenDuringTheOpeningKeepsItsMonsterOutOfTheVisitorsPlace()
    {
        using var game = TestGame.AtStage(tellsStory: true);
        game.Until(game.Has<DialogueUI>);

        // The chapter changes while the opening dialogue is still up, so the new monster must stay
        // hidden until the fight starts.
        game.Stage.ChangeChapter(1);
        Assert.False(game.Stage.target.Object.ActiveSelf);

        game.UntilFighting();
        Assert.True(game.Stage.target.Object.ActiveSelf);
    }
}

/*
 * Exercises the hero screen: buying stat levels, wearing looks, the menu badge, the detail panel
 * and the set bonuses. The callback given to AtStage prepares the profile before the stage is up,
 * and later edits to the profile need UpdateInfo before the screen or the badge shows them. Buying
 * and wearing are checked in the profile as well as on the live hero's stat, because both have to
 * change together.
 */
namespace Grimvale.Game.Tests;

public sealed class HeroScreenTests
{
    private const int Swordplay = 1;
    /// <summary>
    /// The row id of a look is its skin id plus 1000, so row 1001 stands for skin 1 and row 1102
    /// for skin 102.
    /// </summary>
    private const int Reaper = 1001;
    private const int Ronin = 1002;
    private const int BatWings = 1102;

    private static GameDataManager Profile => GameDataManager.Instance;

    [Fact]
    public void ALevelCostsItsPriceAndBringsTheValueItPromised()
    {
        using var game = TestGame.AtStage(account => account.Gold = 10_000_000);
        game.Tap(MainMenuUI.HeroToggle);
        var row = game.Find($"LevelUp_{Swordplay}").Require<LevelUpListUI>();
        // Taken before the purchase, because the row then moves on to the price of its next level.
        var (price, attack) = (row.Price, game.Stage.player.stat.LevelUpDict[ModType.atk]._val);
        // The gain promised on the row, which the attack value has to match after the purchase.
        Assert.Contains(" 1", TextsOf(row));

        game.Tap($"LevelUp_{Swordplay}/Buy");
        Assert.Equal((1, 10_000_000 - price), (row.Level, Profile.GetCurGold()));
        Assert.Equal(attack + 1, game.Stage.player.stat.LevelUpDict[ModType.atk]._val);

        // The level is put at its limit directly, so the refresh below is needed for the row to
        // notice.
        Profile.GetCurStatLevelDict()[Swordplay] = TableData.Instance.FindLevelup(Swordplay)!.limitLevel;
        GameManager.Instance.UpdateInfo();
        Assert.Contains("M A X", TextsOf(row));
        Assert.False(row.Object.FindDescendant("Buy")!.Require<Button>().Interactable);

        game.Tap("Tap_High");
        Assert.False(game.Has($"LevelUp_{Swordplay}"));
        Assert.False(game.Find("LevelUp_101/Buy").Require<Button>().Interactable);
    }

    [Fact]
    public void OnlyOwnedLooksAreListedAndOldOnesMigrateOnce()
    {
        using var game = TestGame.AtStage(_ =>
        {
            Profile.SkinList.AddRange([1, 2]);
            // The old form of ownership, a level of 1 on the look's row. The row after it has
            // level 0 and must not be listed.
            Profile.GetCurStatLevelDict()[BatWings] = 1;
            Profile.GetCurStatLevelDict()[BatWings + 1] = 0;
        });
        game.Tap(MainMenuUI.HeroToggle);
        game.Tap("Tap_Skin");
        // Opens the tab that is already open; the list must still hold three rows and not six.
        game.Find<PlayerInfoUI>().OpenTap(PlayerInfoUI.TapType.Skin);
        Assert.Equal([Reaper, Ronin, BatWings], SceneObject.FindComponents<LevelUpListUI>().Select(row => row.Id));

        // Puts on skin 1, changes to skin 2, then taps the worn one again, which takes it off and
        // leaves 0.
        foreach (var (tapped, worn) in new[] { (Reaper, 1), (Ronin, 2), (Ronin, 0) })
        {
            game.Tap($"LevelUp_{tapped}/Wear");
            Assert.Equal((worn, worn), (Profile.SkinID, game.Stage.player.stat.SkinID));
            Assert.Equal(worn != 0, game.Shows(TextId.TakeOffReadOnly));
        }

        game.Restart();
        // Skin 102 has moved into the list, and loading once more must not add it a second time.
        Assert.Equal([1, 2, 102], Profile.SkinList);

        // Without a pet the pet tab speaks of pets, not of costumes.
        game.Tap(MainMenuUI.HeroToggle);
        game.Tap("Tap_Pet");
        Assert.True(game.Shows(TextId.NoPetsOwned));
        Assert.False(game.Shows(TextId.NoLooksOwned));
    }

    [Fact]
    public void TheMenuBadgeIgnoresLooksThatAreNotOwned()
    {
        using var game = TestGame.AtStage(account =>
        {
            account.Cash = 1000;
            // With the ordinary rows at their limits, only a look could still light the badge, and
            // there is cash to spend.
            foreach (var row in TableData.Instance.GetLevelUpList().Where(row => row.id < Reaper))
            {
                Profile.GetCurStatLevelDict()[row.id] = row.limitLevel;
            }
        });
        GameManager.Instance.UpdateInfo();
        Assert.False(Profile.CheckAlram(NewAlarmType.EnableStatLevelUp, null, false));

        // Owning the look is the one thing that changes between the two checks.
        Profile.SkinList.Add(1);
        GameManager.Instance.UpdateInfo();
        Assert.True(Profile.CheckAlram(NewAlarmType.EnableStatLevelUp, null, false));
    }

    [Fact]
    public void TheStatPanelShowsTheAttackIntervalAndLeavesWithItsScreen()
    {
        using var game = TestGame.AtStage();
        game.Tap(MainMenuUI.HeroToggle);
        game.Tap("DetailButton");
        Assert.True(game.Shows($"{TableData.Instance.FindHeroJob(1)!.spd:0.00}s"));
        // Changing screens has to take the panel along, although nothing closes it explicitly.
        game.Tap(MainMenuUI.ShadowCubeToggle);
        Assert.False(StageUIManger.Instance.IsShowUI(UIType.PlayerDetailStatInfo));
        Assert.True(game.Has<ShadowCubeUI>());

        // One step back must reach the bare stage, so the hero screen may not be left underneath.
        game.Back();
        Assert.Equal(UIType.None, UIManager.Instance.TopScreen);
    }

    /// <summary>
    /// Three parts earn the first bonus, six the second as well and seven the third; an unearned
    /// one is drawn at half strength. Two parts earn nothing, and then no bonus is listed.
    /// </summary>
    [Theory]
    [InlineData(2, new float[0])]
    [InlineData(3, new[] { 1, 0.5f, 0.5f })]
    [InlineData(6, new[] { 1, 1, 0.5f })]
    [InlineData(7, new[] { 1f, 1, 1 })]
    public void ASetLightsTheBonusesItHasEarned(int parts, float[] alphas)
    {
        // Takes one piece for each of the first part types and marks it as worn and as part of set
        // 1 while the profile is being prepared.
        using var game = TestGame.AtStage(_ => Enum.GetValues<EquipmentType>().Take(parts).Select(part => SeasonedProfile.Give(part))
            .ToList().ForEach(piece => (piece.IsEuqipped, piece.SetId) = (true, 1)));
        game.Tap(MainMenuUI.InventoryToggle);
        game.Tap("SetsButton");

        var panel = game.Find<SetItemInfoUI>().Object;
        Assert.Equal(alphas, panel.GetAllInChildren<ItemStatUI>().Select(bonus => bonus.Object.Parent!.Alpha));
        // Below the first bonus no icon is lit either, although two pieces carry the set's id.
        Assert.Equal(alphas.Length == 0 ? 0 : parts, panel.GetAllInChildren<SetItemStateIconUI>().Count(icon => icon.IsLit));
    }

    private static IEnumerable<string> TextsOf(SceneObject root) => root.GetAllInChildren<Label>().Select(label => label.Text);
}

/*
 * Gives the game account values outside its tables, a save path taken by something that is no
 * file, and two unreadable copies, and checks that play goes on. The first test alters the account
 * in memory and calls Init again, while the others change the data folder when no game has it
 * open. PaidForRest measures the gold that an absence brings and PayFor works out what it is
 * worth, which shows whether the same time is paid for twice.
 */
using Grimvale.Playtest;

namespace Grimvale.Game.Tests;

/// <summary>Saves that were edited by hand, written by an older build, or damaged.</summary>
public sealed class DamagedSaveTests
{
    private static GameDataManager Profile => GameDataManager.Instance;

    [Theory]
    [InlineData(nameof(AccountInfo.LastPlayChapter), 9999)]
    [InlineData(nameof(AccountInfo.Level), int.MaxValue)]
    [InlineData(nameof(AccountInfo.Level), -5)]
    [InlineData(nameof(AccountInfo.LastPlayStageIndex), -1)]
    public void ASavedValueBeyondTheTablesIsReadWithinThem(string member, int value)
    {
        using var game = TestGame.AtTitle();
        // Reflection lets one test set any of the listed properties. The value goes in unchecked,
        // and the Init that follows is what has to deal with it.
        TestGame.PrepareProfile(account => typeof(AccountInfo).GetProperty(member)!.SetValue(account, value));
        Profile.Init();
        game.EnterGame();
        game.UntilFighting();
        var hero = game.Stage.player;

        game.KillAndGoOn();

        Assert.InRange(Profile.GetCurLevel(), 1, g_Arg.maxHeroLv);
        Assert.InRange(BattleDataManager.Instance.CurChapterID, 1, TableData.Instance.ChapterDict.Keys.Max());
        Assert.True(hero.stat.FinalDict[ModType.atk]._val > 0, "the hero deals nothing");
        Assert.Contains(game.Warnings, warning => warning.Contains(member));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link to nowhere")]
    [InlineData("a link to itself")]
    public void WhatStandsInTheSavesPlaceIsSetAsideAndThePreviousCopyPlaysOnPayingEachAbsenceOnce(string what)
    {
        using var game = TestGame.AtStage(account => account.Level = 7);
        game.Run(1);
        var main = Path.Combine(game.DataFolder, PreferenceFile.FileName);
        var hour = TimeSpan.FromHours(1);
        var paid = PaidForRest(game, hour, () =>
        {
            // Neither a folder nor a link can be made under a name that is still taken.
            File.Delete(main);
            _ = what switch
            {
                "a folder" => Directory.CreateDirectory(main),
                "a link to nowhere" => File.CreateSymbolicLink(main, Path.Combine(game.DataFolder, "gone")),
                _ => File.CreateSymbolicLink(main, main),
            };
        });
        // A link whose target cannot be reached may not count as existing, so the link itself is
        // looked at as well.
        Assert.True(Path.Exists(main + ".damaged-1") || new FileInfo(main + ".damaged-1").LinkTarget != null);

        // The saves land again, and the next start pays only the absence since, as after any quit.
        Assert.False(game.Shows(TextId.SaveFailed));
        var next = PaidForRest(game, hour);
        // At level 7 an hour is worth 3,600 × 7 × restRewardGold, and the spare minute allows for
        // time played around it.
        Assert.InRange(paid, 0, PayFor(hour + TimeSpan.FromMinutes(1)));
        // Now a full hour is the least, as the last save was written just before this absence.
        Assert.InRange(next, PayFor(hour), PayFor(hour + TimeSpan.FromMinutes(1)));
    }

    [Fact]
    public void WhenNoSaveCanBeReadThePlayerIsToldWhereTheDamagedFilesAreBeforeANewStart()
    {
        var folder = Directory.CreateTempSubdirectory("grimvale-").FullName;
        // One copy breaks off in the middle of its JSON and the other is empty, so neither can be
        // parsed.
        File.WriteAllText(Path.Combine(folder, PreferenceFile.FileName), "{\"AccountInfo\": ");
        File.WriteAllText(Path.Combine(folder, PreferenceFile.FileName + ".previous"), "");
        try
        {
            using var game = new TestGame(dataFolder: folder);
            game.Load(GameScenes.First);
            game.Until(() => game.Shows(TextId.SaveUnreadableTitle));
            Assert.True(game.Shows(folder));
            Assert.Equal(2, Directory.GetFiles(folder, "*.damaged-1").Length);

            game.Tap("PopupOk/Ok");
            game.ReachTitle();
            game.EnterGame();
            Assert.Equal(1, Profile.GetCurLevel());
        }
        finally
        {
            // Runs after the game declared in the try block has been disposed, so it no longer
            // uses the folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Counts whole seconds and uses the level of the moment, so it must be called while the game
    /// runs.
    /// </summary>
    private static long PayFor(TimeSpan away) => (long)away.TotalSeconds * g_Arg.restRewardGold * Profile.GetCurLevel();

    /// <summary>Closes the game for so long and starts it again, and gives the gold that its first seconds brought.</summary>
    private static long PaidForRest(TestGame game, TimeSpan away, Action? whileClosed = null)
    {
        var before = Profile.GetCurGold();
        game.Restart(away, whileClosed: whileClosed);
        game.Run(3);
        // Taken before a reward window is closed, so closing it cannot change the figure.
        var paid = Profile.GetCurGold() - before;
        if (game.Has<ShopResultUI>())
        {
            game.TakeReward();
        }

        return paid;
    }
}

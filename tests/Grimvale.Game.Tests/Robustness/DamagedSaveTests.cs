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

    [Fact]
    public void WhenNoSaveCanBeReadThePlayerIsToldWhereTheDamagedFilesAreBeforeANewStart()
    {
        var folder = Directory.CreateTempSubdirectory("grimvale-").FullName;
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
            Directory.Delete(folder, recursive: true);
        }
    }
}

using Grimvale.Game;

namespace Grimvale.Desktop.Tests;

/// <summary>The program in its window, killed in mid-battle. GRIMVALE_KILLS says how often.</summary>
public sealed class KillTests : IDisposable
{
    private const int LongestPlayMilliseconds = 2000;

    private readonly string folder = Directory.CreateTempSubdirectory("grimvale-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [LinuxFact]
    public void AKilledGameLeavesAProfileThatLoadsWithAllItHadSaved()
    {
        var kills = int.Parse(Environment.GetEnvironmentVariable("GRIMVALE_KILLS") ?? "1");
        using (var first = AtTitle())
        {
            // Strong enough to win a fight, and so to save, every second or two.
            TestGame.PrepareProfile(account =>
            {
                SeasonedProfile.Fill(account);
                (account.IsRemoveAd, account.InvenExCount) = (true, kills * 10);
            });
            first.EnterGame();
        }

        using var display = new VirtualDisplay();
        for (var kill = 0; kill < kills; kill++)
        {
            var seen = PlayAndKill(display);

            using var next = AtTitle();
            Assert.InRange(GameDataManager.Instance.GetCurGold(), seen, int.MaxValue);
            Assert.Null(Audit.FindFault());
            Assert.Empty(next.Warnings);
        }
    }

    private TestGame AtTitle()
    {
        var game = new TestGame(dataFolder: folder);
        game.Load(GameScenes.First);
        game.ReachTitle();
        return game;
    }

    /// <summary>The gold that was on disk just before the kill. Nothing spends any, so it can only have grown.</summary>
    private int PlayAndKill(VirtualDisplay display)
    {
        // Gold also comes from gifts and from time away; experience only from a slain monster.
        var atStart = SavedAccount().Exp;
        using var game = new GameProcess(display.Name, folder, "--window", "180x320");
        var window = game.WaitForWindow(display);
        game.Until(
            () =>
            {
                // Passes the title, and finds no control on the stage.
                display.Xdotool("mousemove", "--window", window, 90, 110, "click", 1);
                return SavedAccount().Exp != atStart;
            },
            "a monster was slain");
        Thread.Sleep(Random.Shared.Next(LongestPlayMilliseconds));
        return SavedAccount().Gold;
    }

    private AccountInfo SavedAccount()
    {
        var saved = (string)new PreferenceFile(folder).Read()[ClientConst.PREF_ACCOUNT_INFO];
        return GameJson.Read<AccountInfo>(SafeSaveUtil.GetString(saved))!;
    }
}

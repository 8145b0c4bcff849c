namespace Grimvale.Playtest;

/// <summary>Where the monkey begins. The seed picks the profile and the language.</summary>
public static class MonkeyProfiles
{
    private static readonly string[] Locales = ["en", "ko", "en", "ja", "zh-TW"];

    /// <summary>None is a first run, with its notice, story and tutorial.</summary>
    private static readonly Action<AccountInfo>?[] Profiles = [null, Early, Middle, Late];

    /// <summary>A game that is at the title or on its way there.</summary>
    public static TestGame StartGame(int seed, string? dataFolder = null)
    {
        var game = new TestGame(settings => settings.Locale = Locales[seed % Locales.Length], seed, dataFolder);
        game.OfferEvents();
        game.Load(GameScenes.First);
        if (Profiles[seed % Profiles.Length] is { } profile)
        {
            game.ReachTitle();
            TestGame.PrepareProfile(profile, tellsStory: true, teaches: profile == Early);
        }

        return game;
    }

    /// <summary>Poor, and with every lesson of the tutorial due at once.</summary>
    private static void Early(AccountInfo account) =>
        (account.Level, account.Gold, account.Cash, account.LastClearChapter, account.GBoxCount) = (20, 3_000, 60, 3, 1);

    private static void Middle(AccountInfo account)
    {
        SeasonedProfile.Fill(account);
        (account.LastClearChapter, account.LastPlayChapter, account.GBoxCount) = (12, 9, 2);
    }

    /// <summary>Against every limit: the last level, the last chapter, a full purse and a full bag.</summary>
    private static void Late(AccountInfo account)
    {
        Middle(account);
        (account.Level, account.Gold, account.Cash) = (g_Arg.maxHeroLv - 1, g_Arg.maxGold - 1, 500_000);
        (account.HonorPoint, account.Mileage) = (50_000, 5_000);
        account.LastClearChapter = TableData.Instance.ChapterDict.Keys.Max();
        var parts = Enum.GetValues<EquipmentType>();
        for (var i = 0; GameDataManager.Instance.GetInventoryCountCheck(0); i++)
        {
            SeasonedProfile.Give(parts[i % parts.Length], family: 10, TierType.Tier_12 - (i % 3), GradeType.Normal + (7 - (i % 4)));
        }
    }
}

namespace Grimvale.Simulated;

/// <summary>Gives the game a desktop stand-in for each service of a phone.</summary>
public static class SimulatedServices
{
    /// <summary>Call it once the engine has started: the stand-ins keep their state in its data folder.</summary>
    public static void Provide()
    {
        GameHost.Provide<IAnalytics>(new AnalyticsLog());
        GameHost.Provide<INetworkStatus>(new SimulatedNetwork());
        GameHost.Provide<IBrowser>(new BrowserLog());
        GameHost.Provide<IClipboard>(new ClipboardLog());
        GameHost.Provide<IStore>(new SimulatedStore());
        GameHost.Provide<IRewardedVideo>(new SimulatedVideo());
        GameHost.Provide<IAdpopcorn>(new SimulatedAdpopcorn());
        GameHost.Provide<INas>(new SimulatedNas());
        GameHost.Provide<ITnk>(new SimulatedTnk());
        GameHost.Provide<ITapjoy>(new SimulatedTapjoy());
        GameHost.Provide<IAdLibraryBridge>(new SimulatedAdBridge());

        var playGames = new SimulatedPlayGames();
        GameHost.Provide<IPlayGames>(playGames);
        GameHost.Provide<ISavedGames>(new SimulatedSavedGames(playGames));
        GameHost.Provide<IGameCenter>(new SimulatedGameCenter());
        GameHost.Provide<IFacebook>(new SimulatedFacebook());
    }
}

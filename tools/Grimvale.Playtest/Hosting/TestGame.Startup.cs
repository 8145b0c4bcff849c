namespace Grimvale.Playtest;

// The way from launch to the stage, as a player takes it.
public sealed partial class TestGame
{
    /// <summary>What <see cref="SignInAs"/> types unless told otherwise.</summary>
    public const string DefaultPassword = "open sesame";

    /// <summary>A first run, played up to "Tap to start".</summary>
    public static TestGame AtTitle(Action<GameSettings>? configure = null)
    {
        var game = Start(configure);
        game.ReachTitle();
        return game;
    }

    /// <summary>From a launch or a return to the title: agrees to the notice, skips the intro and waits for the loading.</summary>
    public void ReachTitle()
    {
        PassNotice();
        Until(() => Has<StartScene>() && Find<StartScene>().curState == StartScene.StartState.Openning);
        Tap("TouchPanel");
        Until(() => Shows(TextId.TapToStart), 2 * DefaultWaitFrames);
    }

    public void PassNotice()
    {
        if (Has("SecurityRoot"))
        {
            Tap("Continue");
            Tap("Agree");
        }
    }

    /// <summary>From the title into the stage, as a guest of that name if the profile is new.</summary>
    public void EnterGame(string nickName = "Aren")
    {
        CloseFrontAd();
        if (!Has("NickNamePanel"))
        {
            Tap("TouchPanel");
        }

        if (Has("LoginPanel"))
        {
            Tap("GuestLogin");
        }

        Until(() => Has("NickNamePanel") || !Has<StartScene>());
        if (Has("NickNamePanel"))
        {
            Fill("NickNameInput", nickName);
            Tap("NickNameOk");
        }

        Until(() => Scenes.Current == nameof(Scene.StageBattle));
    }

    /// <summary>From level 10 an advertisement covers the title, as soon as its picture has arrived.</summary>
    public void CloseFrontAd()
    {
        Step(2);
        if (Has("CloseAd"))
        {
            Tap("CloseAd");
            Until(() => !Has("CloseAd") && Input.IsGameEnabled);
        }
    }

    /// <summary>Answers a simulated service's sign-in dialog.</summary>
    public void SignInAs(string playerName, string password = DefaultPassword)
    {
        Fill("SignInDialog/PlayerName", playerName);
        Fill("SignInDialog/Password", password);
        Tap("SignInDialog/SignIn");
    }

    /// <summary>Taps a text field, deletes what it holds and types.</summary>
    public void Fill(string field, string text)
    {
        Tap(field);
        foreach (var _ in Find(field).Require<TextInput>().Text)
        {
            Input.Backspace();
        }

        Type(text);
    }
}

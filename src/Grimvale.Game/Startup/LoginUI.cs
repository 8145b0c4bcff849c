/*
 * Builds the login window and decides which service buttons it shows. Create wires each button
 * straight to a handler of the start scene, so no login logic runs here, and keeps the service
 * buttons in fields. Init then switches those buttons on or off, so it needs a component that came
 * from Create.
 */
namespace Grimvale.Game;

/// <summary>The choice of how to log in. Its buttons call the start scene.</summary>
public sealed class LoginUI : Component
{
    private const float ButtonWidth = 440;

    private SceneObject googleBtnObj = null!;
    private SceneObject gameCenterBtnObj = null!;
    private SceneObject facebookBtnObj = null!;

    public static LoginUI Create(StartScene scene)
    {
        // Made first because the window's arguments fill its button fields while they are being
        // evaluated.
        var ui = new LoginUI();
        var window = Kit.Window(Kit.TitleLabel(TextId.LoginTitle), null,
            Kit.Button("GuestLogin", TextId.LoginGuest, scene.OnClickGuestLogin, width: ButtonWidth, height: 88),
            Kit.Divider(ButtonWidth),

            // A device has one game service or the other, so the two share a place.
            Kit.Box(ButtonWidth, Kit.ButtonHeight,
                ui.googleBtnObj = ServiceButton("GoogleLogin", "Google Play Games", scene.OnClickOSLogin),
                ui.gameCenterBtnObj = ServiceButton("GameCenterLogin", "Game Center", scene.OnClickGameCenterLogin)),
            ui.facebookBtnObj = ServiceButton("FacebookLogin", "Facebook", scene.OnClickFacebookLogin),
            Kit.Label(TextId.LoginHint, TextStyle.Small, 500, 60).Tinted(Theme.Muted));
        return TitleArt.LowWindow(window).Named("LoginPanel").AddComponent(ui);
    }

    /// <summary>
    /// Google and Game Center lie in the same box, so one has to be off whenever the other is on.
    /// </summary>
    public void Init()
    {
        googleBtnObj.SetActive(true);
        facebookBtnObj.SetActive(true);
        gameCenterBtnObj.SetActive(false);
    }

    private static SceneObject ServiceButton(string name, string service, Action onClick) =>
        Kit.Button(name, onClick, ButtonStyle.Blue, ButtonWidth, Kit.ButtonHeight, Kit.Label(service, TextStyle.Large, ButtonWidth - 40));
}

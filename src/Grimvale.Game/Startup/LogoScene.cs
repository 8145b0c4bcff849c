/*
 * Runs the startup checks in order and then leads to the main scene. Start stops at a fault or
 * unreadable texts, where the popup's button quits. Otherwise it tells of set-aside server data,
 * then of lost saves, each popup passing control on through its OK callback, until Begin asks for
 * consent or goes straight to DelayStart. The fields are filled by Create, which has to run before
 * Start.
 */
namespace Grimvale.Game;

/// <summary>The first scene: a notice on the very first run, then the studio's logo.</summary>
public sealed partial class LogoScene : Component
{
    public const string ConsentPref = "SecurityApply";

    private const float LogoSeconds = 3;

    private SceneObject logo = null!;
    private SceneObject SecurityRoot = null!;
    private SceneObject SecurityPopup = null!;
    /// <summary>
    /// Set once the permission has been asked for, whatever the answer was.
    /// </summary>
    private bool permission;

    /// <summary>
    /// The first click without the permission just asks for it. The next click opens the popup even
    /// if it was refused, so a refusal doesn't block the player here.
    /// </summary>
    public void OnClickSecurityMain()
    {
        if (LumoAdPlugin.AndroidInterface.checkPermission() || permission)
        {
            SecurityPopup.SetActive(true);
        }
        else
        {
            permission = true;
            LumoAdPlugin.AndroidInterface.requestPermission();
        }
    }

    public void OnClickSecurityPopupOk()
    {
        // Stored before the logo shows, so that Begin skips the notice on later starts.
        Client.PlayerPref.Set(ConsentPref, true);
        SecurityRoot.SetActive(false);
        StartRoutine(DelayStart());
    }

    public void OnClickOpenUrl() => Browser.Open(Browser.TermsUrl);

    protected override void Start()
    {
        if (GameHost.StartupFault is { } fault)
        {
            PopupManager.Instance.ShowOkPopup(Kit.Text(TextId.StartFaultTitle), fault, Kit.Text(TextId.ExitTitle), Runtime.RequestQuit);
            return;
        }

        // Nothing can be shown or loaded without the texts and tables, so the only way on is out.
        if (LanguageManager.Instance.IsSealedAgainstUs)
        {
            PopupManager.Instance.ShowOkPopup(
                Kit.Text(TextId.TextsUnreadableTitle), Kit.Text(TextId.TextsUnreadable), Kit.Text(TextId.ExitTitle), Runtime.RequestQuit);
            return;
        }

        if (GameHost.ServerDataSetAside is { } aside)
        {
            // Cleared before the popup shows, so that running this scene again doesn't repeat the
            // notice.
            GameHost.ServerDataSetAside = null;
            var why = GameHost.ServerDataWasForeign ? TextId.ServerDataForeignSetAside : TextId.ServerDataSetAside;
            PopupManager.Instance.ShowOkPopup(Kit.Text(TextId.ServerDataSetAsideTitle), Kit.Text(why, aside), _ok: TellOfLostSaves);
            return;
        }

        TellOfLostSaves();
    }

    private void TellOfLostSaves()
    {
        // Matches a list with at least one entry; the first one supplies the folder that the
        // message names, and an empty list goes straight to Begin.
        if (Preferences.LostSaves is [var lost, ..])
        {
            // Said before anything else, since the start that follows is a new player's.
            PopupManager.Instance.ShowOkPopup(
                Kit.Text(TextId.SaveUnreadableTitle), Kit.Text(TextId.SaveUnreadable, Path.GetDirectoryName(lost)), _ok: Begin);
            return;
        }

        Begin();
    }

    private void Begin()
    {
        if (Client.PlayerPref.GetBool(ConsentPref, false))
        {
            StartRoutine(DelayStart());
        }
        else
        {
            SecurityRoot.SetActive(true);
            // The popup isn't hidden when it is built, so it has to be switched off here or it
            // would show together with the notice.
            SecurityPopup.SetActive(false);
        }
    }

    private IEnumerator DelayStart()
    {
        logo.SetActive(true);
        yield return Wait.Seconds(LogoSeconds);
        SceneLoadManager.Instance.LoadScene(Scene.Main, false);
    }
}

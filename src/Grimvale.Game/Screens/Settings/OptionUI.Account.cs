/*
 * Links the player's profile to a social login, restores a saved one and logs out. The login
 * buttons start a request in DBManager, and its answer comes to OnSocialLogin: with no save on the
 * server the profile is uploaded at once, otherwise a popup lets the player upload, download or
 * cancel. The ids wait in pendingIds until that choice is made. LogOut is a routine of its own
 * that uploads, wipes the profile and returns to the title, while SetWaiting shows the loading
 * sign and locks the back key during requests.
 */
namespace Grimvale.Game;

public sealed partial class OptionUI
{
    private SceneObject googlePlayLoginObj = null!;
    private SceneObject gamecenterLoginObj = null!;
    private SceneObject facebookLoginObj = null!;
    private SceneObject logoutObj = null!;
    private SceneObject loginConfirmPopup = null!;
    private Label userInfoLabel = null!;

    /// <summary>The ids of the social login in progress, until the player uploads, downloads or cancels.</summary>
    private SocialLoginResult pendingIds = new();

    private static DBManager BackEnd => DBManager.Instance;

    private static string RestoreLimit => Kit.Text(TextId.RestoreLimit, g_Arg.loginLimitDay);

    /// <summary>
    /// One handler serves both directions: a social user is logged out, anybody else begins a
    /// Facebook login.
    /// </summary>
    public void OnClickLogIn()
    {
        if (Profile.IsSocialUser)
        {
            StartRoutine(LogOut());
        }
        else if (!RefusesToLink())
        {
            // Set before FacebookInit, so the handler is in place when the answer comes.
            BackEnd.OnSocialLoginResult = OnSocialLogin;
            BackEnd.FacebookInit();
        }
    }

    public void OnClickGoogleLogin()
    {
        if (RefusesToLink())
        {
            return;
        }

        SetWaiting(true);
        BackEnd.GoogleLogin(OnSocialLogin);
    }

    public void OnClickGameCenterLogin()
    {
        if (RefusesToLink())
        {
            return;
        }

        SetWaiting(true);
        BackEnd.GameCenterLogin(OnSocialLogin);
    }

    public void OnClickFacebookLogin()
    {
        if (RefusesToLink())
        {
            return;
        }

        SetWaiting(true);
        BackEnd.FacebookLogin(OnSocialLogin);
    }

    public void OnClickUploadData() => Popups.ShowOkCancelPopup(Kit.Text(TextId.Ok), Kit.Text(TextId.UploadWarning), Upload);

    public void OnClickDownloadData() => Popups.ShowOkCancelPopup(Kit.Text(TextId.Ok), Kit.Text(TextId.DownloadWarning), Download);

    public void OnClickCancel()
    {
        // Forgets the refused login, so that its ids cannot be written into the profile by a later
        // upload or download.
        pendingIds = new SocialLoginResult();
        BackEnd.FacebookLogout();
        loginConfirmPopup.SetActive(false);
    }

    /// <summary>Linking uploads the profile, which a server that does not know the account would refuse.</summary>
    private static bool RefusesToLink()
    {
        // The refusal explains itself here, so callers only have to return.
        if (BackEnd.IsAccountUnknown)
        {
            Popups.ShowOkPopup(Kit.Text(TextId.AccountUnknownTitle), Kit.Text(TextId.AccountUnknown));
        }

        return BackEnd.IsAccountUnknown;
    }

    /// <summary>The back key is locked too: hiding this screen would end its routines half way.</summary>
    private static void SetWaiting(bool isWaiting)
    {
        Popups.ShowLoading(isWaiting);
        StageUIManger.Instance.SetBackKeyLock(isWaiting);
    }

    private static string AgeOf(DateTime saveDate)
    {
        var age = TimeManager.Instance.UtcNow - saveDate;
        (int Count, int TextId)[] parts = [(age.Days, TextId.AgeDays), (age.Hours, TextId.AgeHours), (age.Minutes, TextId.AgeMinutes)];
        // Parts that are zero are left out: 1 day, 0 hours and 5 minutes gives only days and
        // minutes. An age under a minute leaves nothing, and the next line then says 0 minutes.
        var spoken = string.Concat(parts.Where(part => part.Count != 0).Select(part => Kit.Text(part.TextId, part.Count)));
        return (spoken.Length > 0 ? spoken : Kit.Text(TextId.AgeMinutes, 0)).TrimEnd() + " " + Kit.Text(TextId.AgeAgo);
    }

    private static IEnumerator LogOut()
    {
        // Stays null until the callback has run, which is what the wait below looks for.
        ErrorMessage? upload = null;
        SetWaiting(true);

        // The upload carries the profile as it is now, and the wipe follows its answer: whatever the fight earned in
        // between would be left behind, on neither the computer nor the server.
        Time.TimeScale = 0;
        Profile.SaveAccountInfoUpload(result => upload = result);
        yield return Wait.Until(() => upload != null);
        // Without a connection the log-out ends before anything is wiped: the lock is lifted and
        // time, stopped above, runs again.
        if (upload == ErrorMessage.NetworkConnectError)
        {
            SetWaiting(false);
            TimeScaleManager.Instance.UpdateTimeScale();
            Popups.ShowNoNetwork();
            yield break;
        }

        if (upload == ErrorMessage.Login_UnknownAccount)
        {
            // Nothing reaches the cloud first, so the hero on this computer goes with the log-out: the player decides.
            SetWaiting(false);
            // Null means not answered yet, so a refusal can be told from an open question. Time
            // stays stopped meanwhile.
            bool? isSure = null;
            Popups.ShowOkCancelPopup(Kit.Text(TextId.AccountUnknownTitle), Kit.Text(TextId.LogOutUnknownAccount), () => isSure = true, () => isSure = false);
            yield return Wait.Until(() => isSure != null);
            if (isSure != true)
            {
                TimeScaleManager.Instance.UpdateTimeScale();
                yield break;
            }

            SetWaiting(true);
        }

        BackEnd.LogOut();
        BackEnd.FacebookLogout();
        // The wipe waits until the Facebook session has really ended.
        yield return Wait.Until(() => !BackEnd.IsFBLogin());

        GameHost.Get<IPlayGames>().Disconnect();
        // From here on there is no way back: each store is overwritten with an empty one. Any
        // further data kept per account needs its own line here, or it would remain after the
        // log-out.
        Profile.SetAccountInfo(new AccountInfo());
        Profile.SetEquipInfo("");
        Profile.SetItemInfo([]);
        Profile.SetAchieveInfo(new AchieveData());
        Profile.SetStatLevel([]);
        Profile.SetSkin([]);
        ShopDataManager.Instance.SetHistory([]);
        ReturnToTitle();
    }

    private static void ReturnToTitle()
    {
        Popups.ShowLoading(false);
        SceneLoadManager.Instance.LoadScene(Scene.Main, true);
    }

    private void ShowLoginButtons()
    {
        // The log-out button and the two login buttons exclude each other by account state; the
        // Game Center button stays hidden in both.
        logoutObj.SetActive(Profile.IsSocialUser);
        facebookLoginObj.SetActive(!Profile.IsSocialUser);
        googlePlayLoginObj.SetActive(!Profile.IsSocialUser);
        gamecenterLoginObj.SetActive(false);
    }

    private void OnSocialLogin(ErrorMessage code, SocialLoginResult? result)
    {
        // An answer without a result keeps the ids already held, so pendingIds is not null in the
        // cases below.
        pendingIds = result ?? pendingIds;
        SetWaiting(false);
        switch (code)
        {
            // The server holds no save that could be lost, so the player is not asked.
            case ErrorMessage.Login_NoneData:
                Upload();
                break;
            case ErrorMessage.None:
                // Level, name and age of the server's save let the player weigh it against the
                // current hero before choosing.
                userInfoLabel.Text = $"Lv.{pendingIds.Level} {pendingIds.Name}\n{AgeOf(pendingIds.SaveDate)}";
                loginConfirmPopup.SetActive(true);
                break;
            case ErrorMessage.NetworkConnectError:
                Popups.ShowNoNetwork();
                break;
        }
    }

    private void Upload()
    {
        SetWaiting(true);
        loginConfirmPopup.SetActive(false);
        // The ids go in first, so the uploaded profile already carries them.
        Profile.SetSocialIds(pendingIds);
        Profile.SaveAccountInfoUpload(OnUploaded);
    }

    private void OnUploaded(ErrorMessage code)
    {
        SetWaiting(false);
        ShowLoginButtons();
        if (code == ErrorMessage.NetworkConnectError)
        {
            Popups.ShowNoNetwork();
            return;
        }

        // Both kinds of login end here, and a filled FbID is what tells Facebook from the game
        // service.
        Popups.ShowToastMsg(Kit.Text(string.IsNullOrEmpty(Profile.FbID) ? TextId.LinkedToGameService : TextId.LinkedToFacebook));
        Popups.ShowOkPopup(Kit.Text(TextId.AccountLinked), RestoreLimit);
    }

    private void Download()
    {
        SetWaiting(true);
        // The fight stands still while the download may replace the hero. OnDownloaded starts time
        // again when it fails; success leaves for the title.
        Time.TimeScale = 0;

        // Not saved yet: if the game closed now, this profile would stay tied to the id and later overwrite the save.
        Profile.SetSocialIds(pendingIds);
        BackEnd.DownLoadUserInfo(OnDownloaded);
    }

    private void OnDownloaded(ErrorMessage code)
    {
        if (code == ErrorMessage.None)
        {
            ReturnToTitle();
            return;
        }

        // Takes back the link made in Download. Saving the empty ids keeps the profile on this
        // computer free of an account whose save was not loaded.
        Profile.SetSocialIds(pendingIds = new SocialLoginResult());
        Profile.SaveAccountInfo();
        SetWaiting(false);
        loginConfirmPopup.SetActive(false);
        TimeScaleManager.Instance.UpdateTimeScale();
        // The server answered but refused the restore, so the player is told of the limit in days
        // and not of a lost connection.
        if (code == ErrorMessage.Login_Count)
        {
            Popups.ShowOkPopup(Kit.Text(TextId.RestoreRefused), RestoreLimit);
        }
        else
        {
            Popups.ShowNoNetwork();
        }
    }
}

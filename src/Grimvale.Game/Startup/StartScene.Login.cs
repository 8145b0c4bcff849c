namespace Grimvale.Game;

public sealed partial class StartScene
{
    public void OnClickGuestLogin()
    {
        LoginPanelUi.SetActive(false);
        LogIn();
    }

    public void OnClickOSLogin()
    {
        Popups.ShowLoading(true);
        DBManager.Instance.GoogleLogin(OnCheckSocialUserInfo);
    }

    public void OnClickGameCenterLogin()
    {
        Popups.ShowLoading(true);
        DBManager.Instance.GameCenterLogin(OnCheckSocialUserInfo);
    }

    public void OnClickFacebookLogin()
    {
        Popups.ShowLoading(true);
        DBManager.Instance.FacebookLogin(OnCheckSocialUserInfo);
    }

    public void OnClickNickNameOk()
    {
        if (NickName.Accept(inputField) is not { } name)
        {
            return;
        }

        Profile.NickName = name;
        if (Profile.IsSocialUser)
        {
            // Put away for the wait, so that a second OK cannot start the scene change twice.
            NickNamePanelObj.SetActive(false);
            Popups.ShowLoading(true);
            Profile.SaveAccountInfoUpload(NextState);
        }
        else
        {
            Profile.SaveAccountInfo();
            NextState(ErrorMessage.None);
        }
    }

    private static void LoadBattleScene()
    {
        LumoInappManager.Instance?.UserId = $"{Profile.HonPoint}_{Profile.NickName}";
        LumoADLib.Instance?.HideADFront();
        SceneLoadManager.Instance.LoadScene(Scene.StageBattle, true);
    }

    private void ShowLoginPanel()
    {
        Popups.ShowLoading(false);
        descLabel.SetActive(false);
        LoginPanelUi.SetActive(true);
        LoginPanelUi.Init();
    }

    private void LogIn()
    {
        Popups.ShowLoading(true);
        DBManager.Instance.Login(OnLoginResultCallback);
    }

    private void OnLoginResultCallback(ErrorMessage result)
    {
        Popups.ShowLoading(false);
        if (result == ErrorMessage.Login_UnknownAccount)
        {
            // Nothing online works without the account, but the profile on this computer still plays.
            Popups.ShowOkPopup(Kit.Text(TextId.AccountUnknownTitle), Kit.Text(TextId.AccountUnknown), _ok: () =>
            {
                curState = StartState.LoginSuccess;
                NextState(ErrorMessage.None);
            });
            return;
        }

        if (result != ErrorMessage.None)
        {
            // The codes of a failed sign-in have no texts, and their names mean nothing to a player: the toast of each
            // try says in words what the line beneath keeps saying. The built-in server fails every request once its
            // disk is full, which is then the one thing worth saying.
            var isDiskFull = GameHost.Settings.IsBackEndBuiltIn && Runtime.Options.DataFolder is { } folder && DiskSpace.IsFull(folder);
            Log.Warning($"The sign-in failed ({result}){(isDiskFull ? ", on a full disk" : "")}.");
            descLabel.Text = Kit.Text(isDiskFull ? TextId.LoginDiskFull : TextId.LoginTryAgain);
            descLabel.SetActive(true);
            Popups.ShowToastMsg(descLabel.Text);
            return;
        }

        curState = StartState.LoginSuccess;
        NextState(result);
    }

    private void OnCheckSocialUserInfo(ErrorMessage code, SocialLoginResult? result)
    {
        LoginPanelUi.SetActive(false);
        switch (code)
        {
            case ErrorMessage.Login_NoneData:
                OfferNewHero(result!);
                break;
            case ErrorMessage.None when string.IsNullOrEmpty(Profile.HonPoint):
                // Not saved yet: if the game closed now, a fresh profile tied to this id would later overwrite the save.
                Profile.SetSocialIds(result!);
                DBManager.Instance.DownLoadUserInfo(OnDownLoadUserInfoComplete);
                break;
            case ErrorMessage.None:
                Popups.ShowLoading(false);
                break;
            case ErrorMessage.Login_GoogleErr:
                ShowLoginPanel();
                Popups.ShowToastMsg("Login Error.");
                break;
            case ErrorMessage.Login_GameCenterErr:
                ShowLoginPanel();
                Popups.ShowOkPopup("", Kit.Text(TextId.GameCenterFailed), "", OnClickQuit);
                break;
            case ErrorMessage.Login_Cancel:
                ShowLoginPanel();
                break;
            default:
                ShowConnectionFailure();
                break;
        }
    }

    /// <summary>
    /// A mistyped password finds no save, just as a first sign-in does, so nothing is tied to the id until the player
    /// says that a new hero is meant: a restore that went wrong can then be tried again.
    /// </summary>
    private void OfferNewHero(SocialLoginResult ids)
    {
        Popups.ShowLoading(false);
        Popups.ShowOkCancelPopup(Kit.Text(TextId.NoCloudSaveTitle), Kit.Text(TextId.NoCloudSave), () =>
        {
            Profile.SetSocialIds(ids);
            Profile.SaveAccountInfo();
            LogIn();
        }, TryAgain).Captioned(TextId.PlayOn, TextId.Retry);
    }

    /// <summary>Signs out of the service as well, so that the next try asks for the name and password again.</summary>
    private void TryAgain()
    {
        GameHost.Get<IPlayGames>().Disconnect();
        DBManager.Instance.FacebookLogout();
        ShowLoginPanel();
    }

    private void OnDownLoadUserInfoComplete(ErrorMessage code)
    {
        Popups.ShowLoading(false);
        var limit = Kit.Text(TextId.RestoreLimit, g_Arg.loginLimitDay);
        if (code == ErrorMessage.None)
        {
            // The tutorial was loaded for the blank profile; the restored one may have finished it.
            TutorialDataManager.Instance.LoadTuto();
            Popups.ShowOkPopup(Kit.Text(TextId.AccountLinked), limit, "", LogIn);
            return;
        }

        Profile.SetSocialIds(new SocialLoginResult());
        Profile.SaveAccountInfo();
        if (code == ErrorMessage.Login_Count)
        {
            Popups.ShowOkPopup(Kit.Text(TextId.RestoreRefused), limit, Kit.Text(TextId.ExitTitle), OnClickQuit);
        }
        else
        {
            ShowConnectionFailure();
        }
    }

    private void ShowConnectionFailure()
    {
        ShowLoginPanel();
        Popups.ShowNoNetwork();
    }

    /// <summary>Goes on whatever the result: a nickname that failed to upload is saved, and goes with the next upload.</summary>
    private void NextState(ErrorMessage result)
    {
        if (curState == StartState.LoginSuccess)
        {
            TouchPanelObj.SetActive(false);
            descLabel.SetActive(false);
            curState = StartState.NickNameCheck;
            if (string.IsNullOrEmpty(Profile.NickName))
            {
                NickNamePanelObj.SetActive(true);
                inputField.Focus();
                return;
            }
        }

        if (curState == StartState.NickNameCheck)
        {
            Popups.ShowLoading(false);
            NickNamePanelObj.SetActive(false);
            LoadBattleScene();
        }
    }
}

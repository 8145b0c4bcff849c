namespace Grimvale.Game;

// A social login ends by looking for a cloud save under the social id, and changes nothing locally. It reports:
//   None                  a save exists; the result describes it
//   Login_NoneData        the server says there is none; the result holds only the id
//   NetworkConnectError   unknown, so there is no result: tying the id now could overwrite a save
//   Login_GoogleErr, Login_GameCenterErr, Login_Cancel   not signed in; no result
public sealed partial class DBManager
{
    /// <summary>Where the running social login reports. Set it before starting a Facebook login.</summary>
    public Action<ErrorMessage, SocialLoginResult?>? OnSocialLoginResult { get; set; }

    private static IPlayGames PlayGames => GameHost.Get<IPlayGames>();

    private static IFacebook Facebook => GameHost.Get<IFacebook>();

    public bool IsGpLogin() => PlayGames.IsConnected;

    public bool IsGameCenterLogin() => true;

    public bool IsFBInit() => Facebook.IsInitialized;

    /// <summary>Also true until the service is initialised, when a login cannot be ruled out.</summary>
    public bool IsFBLogin() => !Facebook.IsInitialized || Facebook.AccessToken is not null;

    public void GoogleLogin(Action<ErrorMessage, SocialLoginResult?>? onResult)
    {
        OnSocialLoginResult = onResult;
        if (PlayGames.IsConnected)
        {
            OnGoogleConnection(true);
            return;
        }

        PlayGames.ConnectionResult -= OnGoogleConnection;
        PlayGames.ConnectionResult += OnGoogleConnection;
        PlayGames.Connect();
    }

    public void GameCenterLogin(Action<ErrorMessage, SocialLoginResult?>? onResult)
    {
        OnSocialLoginResult = onResult;
        var gameCenter = GameHost.Get<IGameCenter>();
        gameCenter.Authenticate(success =>
        {
            if (success)
            {
                StartRoutine(LookUp(nameof(UserInfo.IID), gameCenter.LocalUserId, new() { IID = gameCenter.LocalUserId }));
            }
            else
            {
                OnSocialLoginResult?.Invoke(ErrorMessage.Login_GameCenterErr, null);
            }
        });
    }

    public void FacebookLogin(Action<ErrorMessage, SocialLoginResult?>? onResult)
    {
        OnSocialLoginResult = onResult;
        if (IsFBInit())
        {
            FacebookInitCallBack();
        }
        else
        {
            FacebookInit();
        }
    }

    public void FacebookInit()
    {
        if (Facebook.IsInitialized)
        {
            FacebookInitCallBack();
            Facebook.ActivateApp();
        }
        else
        {
            Facebook.Init(FacebookInitCallBack);
        }
    }

    public void FacebookInitCallBack()
    {
        if (Facebook.AccessToken is { } token)
        {
            Facebook.ActivateApp();
            LookUpFacebook(token.UserId);
        }
        else
        {
            Facebook.LogIn(["public_profile"], OnFacebookLogin);
        }
    }

    public void FacebookLogout()
    {
        if (Facebook.IsInitialized)
        {
            Facebook.LogOut();
        }
        else
        {
            Facebook.Init(Facebook.LogOut);
        }
    }

    private void OnGoogleConnection(bool success)
    {
        PlayGames.ConnectionResult -= OnGoogleConnection;
        if (success)
        {
            StartRoutine(LookUp(nameof(UserInfo.GID), PlayGames.PlayerId, new() { GID = PlayGames.PlayerId }));
        }
        else
        {
            OnSocialLoginResult?.Invoke(ErrorMessage.Login_GoogleErr, null);
        }
    }

    private void OnFacebookLogin()
    {
        if (Facebook.AccessToken is not { } token)
        {
            LookUpFacebook(null);
        }
        else if (int.TryParse(token.UserId, out _))
        {
            LookUpFacebook(token.UserId);
        }
        else
        {
            Facebook.GraphGet($"me?fields=id&access_token={token.TokenString}", me => LookUpFacebook(me?.GetValueOrDefault("id")));
        }
    }

    private void LookUpFacebook(string? facebookID)
    {
        // An empty id would match the save of every player who has no Facebook account.
        if (string.IsNullOrEmpty(facebookID))
        {
            OnSocialLoginResult?.Invoke(ErrorMessage.Login_Cancel, null);
        }
        else
        {
            StartRoutine(LookUp(nameof(UserInfo.FID), facebookID, new() { FbID = facebookID }));
        }
    }

    private IEnumerator LookUp(string field, string id, SocialLoginResult result)
    {
        var query = Parse.Query<UserInfo>().WhereEqualTo(field, id)
            .Select(field, nameof(UserInfo.Lv), nameof(UserInfo.Name), nameof(UserInfo.SaveDate)).First();
        yield return Waiting(query);
        if (IsSuccess(query))
        {
            (result.Level, result.Name, result.SaveDate) = (query.Result.Lv, query.Result.Name, query.Result.SaveDate);
            OnSocialLoginResult?.Invoke(ErrorMessage.None, result);
        }
        else if (query.IsNotFound)
        {
            OnSocialLoginResult?.Invoke(ErrorMessage.Login_NoneData, result);
        }
        else
        {
            OnSocialLoginResult?.Invoke(ErrorMessage.NetworkConnectError, null);
        }
    }
}

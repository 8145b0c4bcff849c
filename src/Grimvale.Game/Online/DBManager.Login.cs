namespace Grimvale.Game;

// Every installation plays under a guest account: a UserId row, and a user whose name and password are that row's id.
// The id lives in the profile, so a restored profile logs in as the same user.
public sealed partial class DBManager
{
    private string userId = "";

    public ErrorMessage LoginResult { get; private set; }

    /// <summary>The back end, a shared one, did not know the saved account at the last log-in: nothing can go online.</summary>
    public bool IsAccountUnknown => LoginResult == ErrorMessage.Login_UnknownAccount;

    /// <summary>False while someone else is logged in, as the previous guest is after a restore.</summary>
    public bool IsLogin() => Parse.CurrentUser is { } user && user.Username == Profile.HonPoint;

    /// <summary>The logged-in user's object id; the nickname when nobody is logged in.</summary>
    public string GetUserID() => Parse.CurrentUser?.ObjectId ?? Profile.NickName;

    public void Login(Action<ErrorMessage>? onResult) => StartRoutine(LoginRoutine(onResult));

    public void LogOut()
    {
        if (Parse.CurrentUser is not null)
        {
            Parse.LogOut();
        }
    }

    private IEnumerator LoginRoutine(Action<ErrorMessage>? onResult)
    {
        yield return EnterAccount();
        onResult?.Invoke(LoginResult);
    }

    private IEnumerator EnterAccount()
    {
        LoginResult = ErrorMessage.None;
        userId = Profile.HonPoint;
        if (string.IsNullOrEmpty(userId))
        {
            yield return CreateGuest();
            if (LoginResult != ErrorMessage.None)
            {
                yield break;
            }
        }

        var login = Parse.LogIn(userId, userId);
        yield return Waiting(login);
        if (login.IsNotFound && !string.IsNullOrEmpty(Profile.HonPoint))
        {
            // The back end does not know the saved account: its database was lost while the saves remained.
            if (!GameHost.Settings.IsBackEndBuiltIn)
            {
                LoginResult = ErrorMessage.Login_UnknownAccount;
                yield break;
            }

            // The built-in server is this player's alone, so the account is made again under the saved id.
            Log.Warning("The built-in server does not know the saved account; it is made again.");
            yield return Waiting(Parse.SignUp(userId, userId, new ParseAcl()));
            login = Parse.LogIn(userId, userId);
            yield return Waiting(login);
        }

        if (!IsSuccess(login) || Parse.CurrentUser is not { } user)
        {
            LoginResult = ErrorMessage.Login_ParseLoginErr;
            yield break;
        }

        // A log-in with the id proves the user exists, even where the sign-up's reply was lost on the way;
        // unstored, the next start would make a second guest and leave this one's rank and mail behind.
        if (Profile.HonPoint != userId)
        {
            Profile.HonPoint = userId;
            Profile.SaveAccountInfo();
        }

        yield return MakeAccountPrivate(user);
    }

    private IEnumerator CreateGuest()
    {
        if (Parse.CurrentUser is not null)
        {
            yield return Waiting(Parse.LogOut());
        }

        var row = new UserId();
        var save = Parse.Save(row);
        yield return Waiting(save);
        if (!IsSuccess(save))
        {
            LoginResult = ErrorMessage.Login_CreateGuestErr;
            yield break;
        }

        userId = row.ObjectId;
        Client.PlayerPref.Set(ClientConst.PREF_USER_ID, SafeSaveUtil.SetString(userId));

        // A failed sign-up is not reported by itself: the log-in that follows decides.
        var signUp = Parse.SignUp(userId, userId, new ParseAcl());
        yield return Waiting(signUp);
        if (IsSuccess(signUp))
        {
            Profile.HonPoint = userId;
            Profile.SaveAccountInfo();
        }
    }

    private IEnumerator MakeAccountPrivate(ParseUser user)
    {
        var fetch = Parse.Query<UserId>().Get(userId);
        yield return Waiting(fetch);
        // A remade account has no UserId row, at this start or any later one: that row only gave the id, which the
        // saves already hold, and what does not exist needs no protection.
        if (fetch.IsNotFound)
        {
            yield break;
        }

        if (!IsSuccess(fetch))
        {
            LoginResult = ErrorMessage.Login_GetUserIdErr;
        }
        else if (fetch.Result.ACL is null)
        {
            fetch.Result.ACL = new ParseAcl().AllowRead(user);
            var save = Parse.Save(fetch.Result);
            yield return Waiting(save);
            if (!IsSuccess(save))
            {
                LoginResult = ErrorMessage.Login_SetPermission;
            }
        }
    }
}

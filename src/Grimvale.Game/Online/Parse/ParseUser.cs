namespace Grimvale.Game;

/// <summary>A logged-in user of the back end.</summary>
public sealed class ParseUser(string objectId, string username, string sessionToken)
{
    public string ObjectId => objectId;

    public string Username => username;

    internal string SessionToken => sessionToken;
}

namespace Grimvale.Game;

/// <summary>The saved profile that a social login found on the back end.</summary>
public sealed class SocialLoginResult
{
    public string FbID = "";
    public string GID = "";
    public string IID = "";
    public int Level;
    public string Name = "";
    public DateTime SaveDate;
}

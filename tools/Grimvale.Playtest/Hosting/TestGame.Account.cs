namespace Grimvale.Playtest;

public sealed partial class TestGame
{
    /// <summary>From the open settings of a linked account, by way of the title, to a new guest's stage.</summary>
    public void LogOutAndReturnAsGuest(string nickName = "Brin")
    {
        Tap("Logout");
        ReachTitle();
        EnterGame(nickName);
    }
}

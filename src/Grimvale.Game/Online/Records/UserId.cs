namespace Grimvale.Game;

/// <summary>A guest account. The row's object id is the account id.</summary>
public sealed class UserId : ParseObject
{
    public bool IsBlockUser { get => GetFlag(); set => Set(value); }
    public string Os { get => GetText(); set => Set(value); }
}

namespace Grimvale.Game;

/// <summary>One item kept on the back end. No request uses the class at present.</summary>
public sealed class DbItemData : ParseObject
{
    public long SerialID { get => GetLong(); set => Set(value); }
    public string UserId { get => GetText(); set => Set(value); }
    public string Data { get => GetText(); set => Set(value); }
}

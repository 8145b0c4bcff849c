namespace Grimvale.Game;

/// <summary>A player whom the operator has barred from the arena.</summary>
public sealed class BlockUser : ParseObject
{
    public string UserID { get => GetText(); set => Set(value); }

    /// <summary>The text id of a message for that player.</summary>
    public int StrID { get => GetInt(); set => Set(value); }
}

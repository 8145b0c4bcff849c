namespace Grimvale.Game;

/// <summary>One player's place in the arena; 1 is the best.</summary>
public sealed class DbRanking : ParseObject
{
    public string UserID { get => GetText(); set => Set(value); }

    public int Rank { get => GetInt(); set => Set(value); }
}

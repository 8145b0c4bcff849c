namespace Grimvale.Game;

/// <summary>A class for trying out the back end.</summary>
public sealed class TestData : ParseObject
{
    public int Gold { get => GetInt(); set => Set(value); }
}

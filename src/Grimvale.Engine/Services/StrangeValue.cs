namespace Grimvale.Engine;

/// <summary>A stored value that is neither a text nor a number, kept as its JSON so that writing the file loses nothing.</summary>
public sealed record StrangeValue(string Json)
{
    public override string ToString() => Json;
}

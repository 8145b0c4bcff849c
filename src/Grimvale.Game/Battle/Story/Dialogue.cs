namespace Grimvale.Game;

/// <summary>A short scene of the story, as the content lists it.</summary>
public sealed record Dialogue(string Name, DialogueLine[] Lines)
{
    public const string Path = "story/dialogues";

    public static Dialogue[] LoadAll() => GameJson.Read<Dialogue[]>(Resources.LoadText(Path, ".json") ?? "[]") ?? [];
}

/// <param name="Speaker">"hero", or the path of a figure.</param>
/// <param name="SpeakerName">A text id; 0 for the player's nickname.</param>
/// <param name="Text">A text id.</param>
public sealed record DialogueLine(string Speaker, int SpeakerName, int Text)
{
    public const string Hero = "hero";
}

namespace Grimvale.Game;

/// <summary>Which of a stage's two dialogues have been shown.</summary>
public sealed class StoryInfo(bool opening, bool ending)
{
    public bool Opening = opening;
    public bool Ending = ending;
}

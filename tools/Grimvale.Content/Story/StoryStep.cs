namespace Grimvale.Content;

/// <summary>Hands the dialogues to the game as they are; <see cref="ReferenceStep"/> checks what they refer to.</summary>
public sealed class StoryStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        foreach (var file in build.Sources("story", "*.json"))
        {
            build.Write($"story/{build.NameOf(file, "story")}.json", File.ReadAllBytes(file));
        }
    }
}

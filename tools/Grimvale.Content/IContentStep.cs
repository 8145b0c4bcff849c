namespace Grimvale.Content;

/// <summary>One kind of content: reads its sources, reports what is wrong with them and writes what the game loads.</summary>
public interface IContentStep
{
    void Run(ContentBuild build);
}

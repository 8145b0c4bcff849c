/*
 * Takes one shot per backdrop, with two looping creatures placed on it. The tables must be loaded
 * first, since the stages name the backdrops; the arena and dungeon are added by name.
 */
namespace Grimvale.Playtest;

/// <summary>Every backdrop in every difficulty, with creatures standing where the fighters do.</summary>
public sealed class WorldTour : ITour
{
    private const float GroundRow = 820;
    private static readonly float[] FighterColumns = [215, 520];

    public void Run(Photographer photographer)
    {
        using var game = new TestGame();
        var tables = TableData.Instance;
        var loading = tables.StartRoutine(tables.TableFileLoad());
        game.Until(() => loading.IsDone);
        // Hides what the new game already draws, so only the backdrop is seen. The list is a copy,
        // so switching roots off cannot disturb the enumeration.
        foreach (var root in SceneObject.Roots.Where(root => root.GetInChildren<Graphic>() != null).ToList())
        {
            root.SetActive(false);
        }

        var creatures = SkeletonLibrary.PathsIn("Monster").ToList();
        var shown = 0;
        foreach (var name in tables.StageDict.Values.Select(stage => stage.bgImgName).Distinct().Concat(["bg_arena", "bg_dungeon"]))
        {
            var template = Resources.LoadTemplate($"Prefabs/{name}") ?? throw new PlaytestException($"There is no backdrop {name}.");
            var backdrop = template.Instantiate();
            foreach (var column in FighterColumns)
            {
                // The counter runs on across backdrops: with five creatures the pairs are 0 and 1,
                // 2 and 3, then 4 and 0.
                var figure = SkeletonAnimator.CreateLooping(creatures[shown++ % creatures.Count]);
                backdrop.Add(figure);
                backdrop.Children[^1].Position = Screen.ToWorld(new Vector2(column, GroundRow));
            }

            photographer.Shoot(game, name);
            backdrop.DestroyNow();
        }
    }
}

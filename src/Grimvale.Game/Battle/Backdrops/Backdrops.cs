/*
 * Registers a factory for each backdrop, so that a scene is put together from a Scenery and a Mood
 * when its prefab is asked for. Create stacks the painted layers from the sky forward and slips
 * clouds, mist, lamps and weather between or over them.
 */
namespace Grimvale.Game;

/// <summary>Builds the landscapes that fights take place in. Each covers the screen from its top down to the controls.</summary>
public static class Backdrops
{
    private const int SkyLayer = 0;
    private const int GroundLayer = 3;

    /// <summary>Registers "Prefabs/bg_[region]_[difficulty]", "Prefabs/bg_arena" and "Prefabs/bg_dungeon".</summary>
    public static void Register()
    {
        foreach (var region in Scenery.Regions)
        {
            foreach (var (index, mood) in Mood.ByDifficulty.Index())
            {
                // Difficulties count from 1 in the name, so bg_gloomwood_1 gets the Calm mood at
                // index 0.
                Resources.Register($"Prefabs/bg_{region.Name}_{index + 1}", () => Create(region, mood));
            }
        }

        foreach (var place in Scenery.OtherPlaces)
        {
            Resources.Register($"Prefabs/bg_{place.Name}", () => Create(place, Mood.Calm));
        }
    }

    private static SceneObject Create(Scenery scenery, Mood mood)
    {
        var backdrop = Screen.CreateRoot(scenery.Name).With(new Panel(Depth.Backdrop) { FollowsCamera = true });
        // The first missing picture ends the loop, so layers must be numbered from 0 without a
        // gap.
        for (var layer = 0; Resources.LoadPicture($"Backdrops/{scenery.Name}/{layer}") is { } picture; layer++)
        {
            // Layers 0 to 3 give 1, 0.67, 0.33 and 0; nearer ones stay at 0.
            var distance = Math.Max(0, 1 - ((float)layer / GroundLayer));
            backdrop.With(new SpriteRenderer { Picture = picture, Color = mood.Light, Effect = mood.HazeAt(distance) });
            if (layer == SkyLayer && scenery.Clouds is { } clouds)
            {
                backdrop.With(new DriftRenderer(clouds) { Color = mood.Light });
            }
            else if (layer == GroundLayer - 1)
            {
                // Added after layer 2, so the mist lies behind the ground.
                backdrop.With(new DriftRenderer(scenery.Mist.Heavier(mood.Severity)) { Color = mood.Light });
            }
        }

        backdrop.With(new LampRenderer(scenery.Lamps)).With(new DriftRenderer(scenery.Weather.Heavier(mood.Severity)));
        return mood.Omen is { } omen ? backdrop.With(new DriftRenderer(omen)) : backdrop;
    }
}

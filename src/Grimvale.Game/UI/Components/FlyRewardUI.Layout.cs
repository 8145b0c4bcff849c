namespace Grimvale.Game;

public sealed partial class FlyRewardUI
{
    private const float SkyHeight = 300;

    // The band of sky between the stage bar and the damage numbers over the fighters.
    private const float SkyY = 370;

    private const float FlierScale = 0.32f;

    /// <summary>A glowing moth that crosses the stage's sky now and then, above the backdrop and below the fighters.</summary>
    public static SceneObject Create()
    {
        var wings = SkeletonAnimator.CreateLooping("Wing/wing_moth").Object;
        wings.LocalScale = new Vector2(FlierScale);
        var body = Kit.Box(90, 60,
            Kit.Icon("glow", 70).Tinted(Theme.Gold.Faded(0.8f)),
            wings,
            Kit.Icon("glow", 26).Tinted(Color.White)).Named("Flier");

        // It waits out of sight until its first flight.
        var attach = Kit.Box(0, 0, body).Named("FlierAttach");
        var path = Kit.Box(0, 0, attach).Named("FlierPath").At(-Screen.Width, 0);
        var area = Kit.Box(Screen.Width, SkyHeight, path).At(0, SkyY);
        var root = Screen.CreateRoot(nameof(FlyRewardUI)).Add(Kit.Layer(Depth.Backdrop + 1, area));
        return root.With(new FlyRewardUI(body, body, area, [new PatternSet(path, attach)]));
    }
}

namespace Grimvale.Game;

/// <summary>A piece of a popup whose picture depends on the brand and, if it bears a caption, on the language.</summary>
internal sealed class AdDecoration(string name, bool hasCaption) : Component
{
    public static SceneObject Plain(string name, float width, float height) =>
        Kit.Image("", width, height).Named(name).Object.With(new AdDecoration(name, hasCaption: false));

    public static SceneObject Captioned(string name, float width, float height) =>
        Kit.Image("", width, height).Named(name).Object.With(new AdDecoration(name, hasCaption: true));

    /// <summary>A hidden popup that keeps taps and the back key from the game under it.</summary>
    public static SceneObject Modal(SceneObject content, Action onBackKey) =>
        // The backdrop is larger than the screen, since the layer shrinks to fit a landscape layout.
        Kit.Box(Screen.Width, Screen.Height, Kit.Backdrop().Scaled(2), content).Hidden()
            .With(new Panel(Depth.Advertisement) { AlwaysTakesInput = true, BackKey = onBackKey });

    public void Dress(Brand brand, string language) =>
        Object.Require<Sprite>().Picture = Resources.LoadPicture($"LumoAD/{brand}/{(hasCaption ? language + "/" : "")}{name}");
}

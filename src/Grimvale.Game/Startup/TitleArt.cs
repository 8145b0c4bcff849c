namespace Grimvale.Game;

/// <summary>The pictures that the logo, title and loading scenes share.</summary>
internal static class TitleArt
{
    private const float HeroHeight = 320;

    public static SceneObject Paper() => Kit.Block(Color.Hex(0xFFFAF0), Screen.Width, Screen.Height);

    public static SceneObject StudioLogo() => Kit.Image("Title/studio", 300, 400).At(0, 40);

    public static Sprite Vale() => Kit.Image("Title/vale", Screen.Width, Screen.Height);

    public static SceneObject DimVale() => Vale().Tinted(Color.Hex(0x9A92BE));

    public static SceneObject GameLogo(float scale)
    {
        var logo = GameLogo(out _, out _, out _, out _);
        logo.LocalScale = new Vector2(scale);
        return logo;
    }

    public static SceneObject GameLogo(out SceneObject crest, out SceneObject sword, out SceneObject grimvale, out SceneObject ward) =>
        Kit.Box(690, 440,
            crest = Kit.Image("Title/crest", 420, 440),
            sword = Kit.Image("Title/sword", 620, 130).At(0, -98),
            grimvale = Kit.Image("Title/word_grimvale", 690, 210).At(2, 6),
            ward = Kit.Image("Title/word_ward", 380, 136).At(15, -96));

    /// <summary>The hero on his shadow, with his feet on the object.</summary>
    public static SceneObject Hero(out CharacterPreviewer doll) =>
        Grounded(doll = CharacterPreviewer.Create(HeroHeight).At(10, (HeroHeight / 2) - 4), 250);

    /// <summary>A window that stands under the title's logo, leaves the picture undimmed and swallows taps beside it.</summary>
    public static SceneObject LowWindow(SceneObject window) =>
        Kit.Layer(Depth.Screen, window.At(0, -190).PopsIn()).With(new PointerTarget()).Hidden();

    /// <summary>Stands a figure on its shadow.</summary>
    public static SceneObject Grounded(SceneObject figure, float width) =>
        Kit.Box(0, 0, Kit.Image("Title/glow", width, 50).Tinted(Theme.Ink.Faded(0.85f)), figure);
}

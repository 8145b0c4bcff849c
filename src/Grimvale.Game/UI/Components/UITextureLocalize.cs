/*
 * Awake finds the sprite on its own object unless one was assigned, and Start then picks the
 * picture. Languages without a case use the English one, and a missing picture leaves the sprite
 * unchanged.
 */
namespace Grimvale.Game;

/// <summary>Shows the picture that belongs to the player's language.</summary>
public sealed class UITextureLocalize : Component
{
    public Picture? kr;
    public Picture? jp;
    public Picture? tw;
    public Picture? en;
    public Sprite? tex;

    protected override void Awake() => tex ??= Object.Get<Sprite>();

    protected override void Start() => tex?.Picture = LanguageManager.Instance.currentLanguage switch
    {
        LanguageManager.LanguageType.Kor => kr,
        LanguageManager.LanguageType.Jpn => jp,
        LanguageManager.LanguageType.Taiwan => tw,
        _ => en,
    } ?? tex.Picture;
}

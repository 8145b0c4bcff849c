namespace Grimvale.Game;

/// <summary>A warning that stays on screen for as long as saves do not reach the disk.</summary>
public sealed class SaveFailureNotice : Component
{
    private SceneObject banner = null!;

    public static SceneObject Create()
    {
        var notice = new SaveFailureNotice();
        notice.banner = Kit.Image("button_red", 700, 96).Add(Kit.Label(TextId.SaveFailed, TextStyle.Body, 650, 70).At(0, 3));
        return Kit.Layer(Depth.Toast, notice.banner.At(Anchor.Top, 0, 206).Hidden()).Named("SaveFailureNotice").With(notice);
    }

    protected override void Update() => banner.SetActive(Preferences.WriteError != null);
}

namespace Grimvale.Game;

/// <summary>A warning that stays on screen for as long as saves do not reach the disk.</summary>
public sealed class SaveFailureNotice : Component
{
    private SceneObject banner = null!;
    private SceneObject failed = null!;
    private SceneObject heldUp = null!;

    public static SceneObject Create()
    {
        var notice = new SaveFailureNotice();
        notice.failed = Kit.Label(TextId.SaveFailed, TextStyle.Body, 650, 70).At(0, 3);

        // A disk that does not answer has no space to free: it is told apart.
        notice.heldUp = Kit.Label(TextId.SaveHeldUp, TextStyle.Body, 650, 70).At(0, 3).Hidden();
        notice.banner = Kit.Image("button_red", 700, 96).Add(notice.failed, notice.heldUp);
        return Kit.Layer(Depth.Toast, notice.banner.At(Anchor.Top, 0, 206).Hidden()).Named("SaveFailureNotice").With(notice);
    }

    protected override void Update()
    {
        banner.SetActive(Preferences.WriteError != null);
        failed.SetActive(!Preferences.IsHeldUp);
        heldUp.SetActive(Preferences.IsHeldUp);
    }
}

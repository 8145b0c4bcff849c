namespace Grimvale.Game;

/// <summary>A toast.</summary>
public sealed class TempPopup : Component
{
    private const float Seconds = 1;

    private Label msgLabel = null!;

    public static SceneObject Create()
    {
        var ui = new TempPopup();
        return Kit.Frame(FrameStyle.Pill, 640, 88, ui.msgLabel = Kit.Label(TextStyle.Body, 584, 68).At(0, 1))
            .Object.At(0, 250).AtDepth(Depth.Toast).PopsIn().With(ui);
    }

    public void SetMessage(string _msg)
    {
        msgLabel.Text = _msg;
        AfterRealTime(Seconds, Object.Destroy);
    }
}

namespace Grimvale.Game;

/// <summary>A toast.</summary>
public sealed class TempPopup : Component
{
    private const float Seconds = 1;

    /// <summary>Drops raise toasts at any time, so they lie where a screen has its title and hide nothing that is in use.</summary>
    private const float OverTitles = 480;

    private Label msgLabel = null!;

    public static SceneObject Create()
    {
        var ui = new TempPopup();
        return Kit.Frame(FrameStyle.Pill, 580, 80, ui.msgLabel = Kit.Label(TextStyle.Body, 528, 64).At(0, 1))
            .Object.At(0, OverTitles).AtDepth(Depth.Toast).PopsIn().With(ui);
    }

    public void SetMessage(string _msg)
    {
        msgLabel.Text = _msg;
        AfterRealTime(Seconds, Object.Destroy);
    }
}

namespace Grimvale.Simulated;

/// <summary>
/// The frame of every simulated service: a window above the whole game, plainly marked as not the real thing. It
/// outlives scene changes, as another application's window would, and goes when it is closed.
/// </summary>
public sealed class SimulatedDialog : Component
{
    /// <summary>The width of a dialog's content.</summary>
    public const float Width = 500;

    /// <summary>What the back key does; it never reaches the game beneath.</summary>
    public Action? OnBackKey { get; set; }

    /// <param name="name">The object's name, by which tests find it.</param>
    /// <param name="service">The title: the service's name in plain text.</param>
    /// <param name="content">A column of kit pieces. Its buttons end the dialog with <see cref="Close"/>.</param>
    public static SimulatedDialog Show(string name, string service, params ReadOnlySpan<SceneObject> content)
    {
        var badge = Kit.Frame(FrameStyle.Plain, 280, 36).Tinted(Color.Hex(0x16788A))
            .Add(Kit.Label(TextId.SimulatedBadge, TextStyle.Small, 256));
        var modal = Kit.Dialog(out var title, null, [badge, .. content]).AtDepth(Depth.SimulatedService);
        var dialog = new SimulatedDialog();
        var panel = modal.Require<Panel>();
        panel.AlwaysTakesInput = true;
        panel.BackKey = () => dialog.OnBackKey?.Invoke();
        modal.SetActive(true);
        title.Text = service;

        var root = Screen.CreateRoot(name).Add(modal).Spawn();
        root.KeepAcrossScenes();
        return root.AddComponent(dialog);
    }

    /// <summary>Closes the dialog and gives its answer on a later frame. Only the first call counts.</summary>
    public void Close(Action answer)
    {
        if (Object.ActiveSelf)
        {
            SetActive(false);
            Object.Destroy();
            Runtime.Post(answer);
        }
    }
}

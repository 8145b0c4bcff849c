namespace Grimvale.Game;

/// <summary>A popup that the back key can close.</summary>
public abstract class PopupBase : Component
{
    /// <summary>The back key destroys it rather than hiding it. Never for a shared instance.</summary>
    public bool isDestroy;

    public bool isBackKey = true;

    /// <summary>What must still happen when the back key, and not a button, closes this popup.</summary>
    public virtual void OnBackKey() { }

    /// <summary>A popup's message; a long one shrinks to fit.</summary>
    protected static Label MessageLabel(float height = 190) => Kit.Label(TextStyle.Body, Theme.DialogWidth - 20, height);

    protected static SceneObject OkCancelButtons(Action onOk, Action onCancel) => Kit.Row(20,
        Kit.Button("Cancel", TextId.Cancel, onCancel, ButtonStyle.Violet),
        Kit.Button("Ok", TextId.Ok, onOk));
}

namespace Grimvale.Game;

/// <summary>Every stat of a fighter, in a page-wide panel that hangs down from wherever it is attached.</summary>
public sealed partial class PlayerDetailStatInfoUI : Component, UIInterface
{
    public const float InventoryHeight = 646;
    public const float HeroScreenHeight = 715;

    private List<StatUI> statUIArr = [];
    private ScrollView? scrollView;
    private Sprite? bgSprite;

    public void UpdateInfo(StatBase stat)
    {
        scrollView?.ResetPosition();
        statUIArr.ForEach(row => row.UpdateInfo(stat));
    }

    /// <summary>Call it before <see cref="UpdateInfo"/>, since a new height builds the rows afresh.</summary>
    public void SetHeight(float height)
    {
        if (bgSprite?.Object.Height != height)
        {
            Object.DestroyChildren();
            Object.Add(Panel(height).At(Anchor.Top));
            statUIArr = Object.GetAllInChildren<StatUI>(includeInactive: true);
        }
    }

    public void OnClickCloseButton() => StageUIManger.Instance.HideUI(UIType.PlayerDetailStatInfo);
}

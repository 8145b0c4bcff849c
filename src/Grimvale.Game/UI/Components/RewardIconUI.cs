namespace Grimvale.Game;

public sealed class RewardIconUI : Component
{
    private Sprite iconSprite = null!;
    private Label countLabel = null!;

    public static SceneObject Create()
    {
        var ui = new RewardIconUI();
        return Kit.IconFrame("", 84, out ui.iconSprite)
            .Add(ui.countLabel = Kit.Label(TextStyle.Small, 76).Aligned(Anchor.Right).At(Anchor.BottomRight, 6, 2))
            .With(ui);
    }

    /// <summary>Adds the icon of an item to a grid; an item that the tables do not know gets none.</summary>
    public static void AddItem(Grid grid, int itemID, int count)
    {
        if (itemID != 0 && TableData.Instance.FindItem(itemID) is { } item)
        {
            var icon = Create();
            icon.Require<RewardIconUI>().Init(item.itemIconImageName, count);
            grid.Add(icon);
        }
    }

    public void Init(string iconName, long count)
    {
        iconSprite.SpriteName = iconName;
        countLabel.Text = $"x {count:N0}";
    }
}

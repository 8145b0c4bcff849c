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

    public void Init(string iconName, long count)
    {
        iconSprite.SpriteName = iconName;
        countLabel.Text = $"x {count:N0}";
    }
}

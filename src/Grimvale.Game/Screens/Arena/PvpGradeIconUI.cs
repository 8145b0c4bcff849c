namespace Grimvale.Game;

/// <summary>The emblem of the arena grade that a rank and its battle points earn.</summary>
public sealed class PvpGradeIconUI : Component
{
    private const float NameWidth = 170;

    private Sprite rankIconSprite = null!;
    private Label? rankLabel;

    /// <summary>With <paramref name="isNamed"/>, the grade's name hangs under the emblem.</summary>
    public static PvpGradeIconUI Create(float size, bool isNamed = false)
    {
        var ui = new PvpGradeIconUI { rankIconSprite = Kit.Icon("", size) };
        if (!isNamed)
        {
            return ui.rankIconSprite.Object.AddComponent(ui);
        }

        ui.rankLabel = Kit.Label(TextStyle.Body, NameWidth).Tinted(Theme.Gold);
        return Kit.Column(0, ui.rankIconSprite, ui.rankLabel).AddComponent(ui);
    }

    public void Init(int rank, int battlePoint)
    {
        var grade = Client.Util.FindRankTable(rank, battlePoint);
        rankIconSprite.SpriteName = grade?.iconName ?? "";
        rankLabel?.Text = grade is null ? "" : Kit.Text(grade.name);
    }
}

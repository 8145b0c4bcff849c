/*
 * Shows one grade as a tab and hands a tap on to whoever has set OnClick. Create uses its grade
 * only to name the tap target; difficulty, caption and picture come from Init. The owner therefore
 * calls Init on each tab again whenever the selection moves, since a tab knows nothing of its
 * neighbours.
 */
namespace Grimvale.Game;

/// <summary>One difficulty's tab on the map.</summary>
public sealed class DifficultySelectUI : Component
{
    public Action<DifficultySelectUI>? OnClick;

    private Sprite face = null!;
    private Label label = null!;

    public GradeType difficulty { get; private set; }

    public static DifficultySelectUI Create(GradeType grade)
    {
        var ui = new DifficultySelectUI();
        ui.face = Kit.Image("tap_p3_off", 136, 64).Add(ui.label = Kit.Label(TextStyle.Body, 120).At(0, 1));
        return ui.face.Object.Tappable($"Difficulty{grade}", ui.OnClickButton).Object.AddComponent(ui);
    }

    public void Init(GradeType grade, GradeType cur)
    {
        difficulty = grade;
        if (grade is >= GradeType.Normal and <= GradeType.Heaven)
        {
            label.Text = Client.Util.ColorString(Client.Util.GetGradeString(grade), ColorPrefab.Instance.GetGradeColor(grade));
        }

        face.SpriteName = grade == cur ? "tap_p3_on" : "tap_p3_off";
    }

    public void OnClickButton() => OnClick?.Invoke(this);
}

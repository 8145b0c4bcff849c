/*
 * Fills the banner with the stage's name and its chapter's title, and adds an icon and a
 * description when an expert mode is set. Create builds the labels that Init writes, so it has to
 * come first.
 */
namespace Grimvale.Game;

/// <summary>The banner that opens a stage.</summary>
public sealed class StageNameUI : Banner
{
    private Label label = null!;
    private Sprite expertIconSprite = null!;
    private Label expertLabel = null!;

    public static SceneObject Create()
    {
        var ui = new StageNameUI();
        return ui.Build("banner_violet", 1.6f,
            ui.label = Kit.Label(TextStyle.Huge, 500, 58).Tinted(Theme.Gold).At(0, 18),
            ui.expertIconSprite = Kit.Icon("", 32).At(0, -32),
            ui.expertLabel = Kit.Label(TextStyle.Small, 400).At(0, -32));
    }

    public void Init()
    {
        var battle = BattleDataManager.Instance;
        var chapter = TableData.Instance.FindChapter(battle.CurChapterID)!;
        label.Text = $"{battle.StageName} {Kit.Text(chapter.chapterName)}";
        if (battle.curExpertTbl is { } expert)
        {
            expertIconSprite.SpriteName = expert.icon_resource;
            expertLabel.Text = Kit.Text(expert.desc1);
            // Placed after the text is set, because the offset depends on its width: a text 200
            // wide puts the icon at -100 - 24 = -124.
            expertIconSprite.At((-expertLabel.TextSize.X / 2) - 24, -32);
        }
    }
}

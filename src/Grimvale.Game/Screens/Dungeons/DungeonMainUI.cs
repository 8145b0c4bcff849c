/*
 * Lists the time dungeons that are marked to show and are not tied to a weekday. Init rebuilds the
 * rows on each call and disabling the page destroys them, so locks and countdowns are worked out
 * afresh the next time. objList remembers the rows made here, and ClearChild works through it.
 */
namespace Grimvale.Game;

/// <summary>The list of time dungeons.</summary>
public sealed class DungeonMainUI : Component
{
    private readonly Template listRsc = new("DungeonRow", DungeonSelectUI.Create);
    private readonly List<SceneObject> objList = [];
    private Grid itemsRootGrid = null!;

    public static SceneObject Create()
    {
        var ui = new DungeonMainUI();
        return Kit.FullScreen(TextId.DungeonTitle, ui.OnClickClose,
            Kit.Row(Kit.Icon("dungeon_star", 52), Kit.Label(TextId.DungeonStarsHint, TextStyle.Small, 600, 76).Aligned(Anchor.Left)),
            Kit.ScrollGrid(Theme.PageWidth, 840, 1, DungeonSelectUI.Width, DungeonSelectUI.Height + 8, out _, out ui.itemsRootGrid))
            .With(ui);
    }

    public void Init()
    {
        ClearChild();
        foreach (var dungeon in TableData.Instance.GetDungeonList().Where(row => row.show != 0 && row.require_dayOfWeek == 0))
        {
            var row = listRsc.Instantiate<DungeonSelectUI>(itemsRootGrid);
            row.Init(dungeon);
            objList.Add(row);
        }

        itemsRootGrid.Reposition();
    }

    public void ClearChild()
    {
        // The old rows have to go before Init adds new ones, or the grid would place both.
        objList.ForEach(row => row.DestroyNow());
        objList.Clear();
    }

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.DungeonMain);

    protected override void OnDisable() => ClearChild();
}

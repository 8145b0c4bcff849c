/*
 * Keeps one grid of icons for the player on the left and one for the target on the right. ShowInfo
 * creates an icon from the template, places it and returns it to the caller, who owns it from then
 * on.
 */
namespace Grimvale.Game;

/// <summary>The rows of buff icons under the two fighters.</summary>
public sealed class BuffStatusManagerUI : Component
{
    private const float Cell = BuffIconUI.Size + 6;

    private readonly Template iconRsc = new("BuffIcon", BuffIconUI.Create);
    private Grid playerGrid = null!;
    private Grid targetGrid = null!;

    public static SceneObject Create()
    {
        var ui = new BuffStatusManagerUI();
        return Kit.Row(
            ui.playerGrid = Kit.Grid(340, Cell, columns: 0, Cell, Cell, Anchor.Left),
            ui.targetGrid = Kit.Grid(340, Cell, columns: 0, Cell, Cell, Anchor.Right))
            .With(ui);
    }

    /// <summary>The caller destroys the icon when the buff ends.</summary>
    public BuffIconUI ShowInfo(BuffInfo info)
    {
        // Only buffs aimed at Self go to the player's grid; every other target type goes to the
        // right.
        var grid = info.BuffTarget == SkillTargetType.Self ? playerGrid : targetGrid;
        var icon = iconRsc.Instantiate<BuffIconUI>(grid);
        grid.RepositionNextFrame();
        icon.Init(info);
        return icon;
    }

    public void UpdateGrid()
    {
        playerGrid.RepositionNextFrame();
        targetGrid.RepositionNextFrame();
    }
}

/*
 * Builds the visible tree of the all-stats panel. Create attaches the component to a hidden object
 * and calls SetHeight, which adds the result of Panel. Panel makes the closable sheet, and its
 * scroll area holds the groups from Sections, each laid out by Section two stats to a row.
 */
using static Grimvale.Game.ModType;

namespace Grimvale.Game;

public sealed partial class PlayerDetailStatInfoUI
{
    private const float StatWidth = 314;

    public static SceneObject Create()
    {
        var ui = Kit.Space(0).Hidden().AddComponent(new PlayerDetailStatInfoUI());
        // No sheet exists yet, so bgSprite is null, the height test in SetHeight succeeds and the
        // rows are built at once.
        ui.SetHeight(HeroScreenHeight);
        return ui;
    }

    /// <summary>Rates that only multiply another stat, such as attack %, are part of that stat's value and get no row.</summary>
    private static SceneObject Sections() => Kit.Column(
        Section(TextId.StatsOffence,
            atk, defPrcRate, spdRate, atkSpd, criRate, criDmgRate, stageDmg, stageDmgRate, pvpDmg, battleDmgRate,
            skillAllDmgRate, coolRedRate, skill2DmgRate, skill3DmgRate, skill4DmgRate),
        Section(TextId.StatsDefence, def, rftDmgRate, blcRate, blcDmgRate, stageRedDmg, stageRedRate, pvpRedDmg, battleRedRate),
        Section(TextId.StatsHealthAndMana, hp, mp, hpRec, mpRec, hpDra, mpDra, hpDraRate, mpDraRate, mpRedRate),
        Section(TextId.StatsAttributes, str, dex, intelli, wis, sta),
        Section(TextId.StatsElements,
            fireDmg, fireRedRate, iceDmg, iceRedRate, windDmg, windRedRate, darkDmg, darkRedRate, lightDmg, lightRedRate),
        Section(TextId.StatsSpoils, expRate, goldRate, dropRate, gamblePoint));

    /// <summary>
    /// Pairs the types in the order given: five types make rows of 2, 2 and 1. An empty box of the
    /// same width fills the place beside an odd last one.
    /// </summary>
    private static SceneObject Section(int titleId, params ModType[] types) => Kit.Column(5,
    [
        Kit.Label(titleId, TextStyle.Body, 2 * StatWidth, 40).Aligned(Anchor.Left).Tinted(Theme.Gold),
        .. types.Chunk(2).Select(pair => Kit.Row(6,
            StatUI.Create(pair[0], StatWidth),
            pair.Length > 1 ? StatUI.Create(pair[1], StatWidth).Object : Kit.Box(StatWidth, 0))),
    ]);

    /// <summary>
    /// Keeps the sheet in bgSprite, because SetHeight compares its height with the next one
    /// requested.
    /// </summary>
    private SceneObject Panel(float height) => bgSprite = Kit.Sheet(TextId.AllStats, OnClickCloseButton, height,
        Kit.Scroll(Kit.SheetWidth, height - Kit.SheetMargins, out scrollView, Sections()));
}

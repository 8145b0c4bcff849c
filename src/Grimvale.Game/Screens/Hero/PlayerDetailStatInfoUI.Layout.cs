using static Grimvale.Game.ModType;

namespace Grimvale.Game;

public sealed partial class PlayerDetailStatInfoUI
{
    private const float StatWidth = 314;

    public static SceneObject Create()
    {
        var ui = Kit.Space(0).Hidden().AddComponent(new PlayerDetailStatInfoUI());
        ui.SetHeight(HeroScreenHeight);
        return ui;
    }

    private static SceneObject Sections() => Kit.Column(
        Section(TextId.StatsOffence,
            atk, atkRate, atkSpd, spdRate, criRate, criDmgRate, defPrcRate, skillAllDmgRate, skill2DmgRate, skill3DmgRate,
            skill4DmgRate, coolRedRate, stageDmg, stageDmgRate, pvpDmg, battleDmgRate),
        Section(TextId.StatsDefence,
            def, defRate, blcRate, blcDmgRate, stageRedDmg, stageRedRate, pvpRedDmg, battleRedRate, rftDmgRate),
        Section(TextId.StatsHealthAndMana,
            hp, hpRate, hpRec, hpRecRate, hpDra, hpDraRate, mp, mpRate, mpRec, mpRecRate, mpDra, mpDraRate, mpRedRate),
        Section(TextId.StatsAttributes,
            str, strRate, dex, dexRate, intelli, intRate, wis, wisRate, sta, staRate, allStat, allStatRate),
        Section(TextId.StatsElements,
            fireDmg, fireDmgRate, iceDmg, iceDmgRate, windDmg, windDmgRate, darkDmg, darkDmgRate, lightDmg, lightDmgRate,
            fireRedRate, iceRedRate, windRedRate, darkRedRate, lightRedRate),
        Section(TextId.StatsSpoils, expRate, goldRate, dropRate, gamblePoint));

    private static SceneObject Section(int titleId, params ModType[] types) => Kit.Column(5,
    [
        Kit.Label(titleId, TextStyle.Body, 2 * StatWidth, 40).Aligned(Anchor.Left).Tinted(Theme.Gold),
        .. types.Chunk(2).Select(pair => Kit.Row(6,
            StatUI.Create(pair[0], StatWidth),
            pair.Length > 1 ? StatUI.Create(pair[1], StatWidth).Object : Kit.Box(StatWidth, 0))),
    ]);

    private SceneObject Panel(float height) => bgSprite = Kit.Sheet(TextId.AllStats, OnClickCloseButton, height,
        Kit.Scroll(Kit.SheetWidth, height - Kit.SheetMargins, out scrollView, Sections()));
}

/*
 * Holds one row of sub-option ranges, each meant as an array of minimum and maximum. FindRange
 * reaches them by reflection: it turns a ModType into its name and looks up the public property so
 * named. The property names are therefore part of the lookup and must match the enum members
 * exactly, case included; a renamed property makes FindRange return null without any compile
 * error. Columns gives the stats in the order in which they are declared here.
 */
namespace Grimvale.Game;

/// <summary>The [minimum, maximum] of each sub-option at one item level, in columns named after <see cref="ModType"/>.</summary>
public sealed partial class tbl_EquipRandomOption : tbl_base
{
    /// <summary>The option level (an item's itemLevel).</summary>
    public int optionLevel { get; init; }

    /// <summary>
    /// Index 0 is the minimum and index 1 the maximum: [3, 7] runs from 3 to 7. A column left unset
    /// stays an empty array, which FindRange returns as it is rather than as null, so check the
    /// length before indexing.
    /// </summary>
    public int[] str { get; init; } = [];
    public int[] dex { get; init; } = [];
    public int[] intelli { get; init; } = [];
    public int[] wis { get; init; } = [];
    public int[] sta { get; init; } = [];
    public int[] allStat { get; init; } = [];
    public int[] hp { get; init; } = [];
    public int[] mp { get; init; } = [];
    public int[] hpRec { get; init; } = [];
    public int[] mpRec { get; init; } = [];
    public int[] hpDra { get; init; } = [];
    public int[] mpDra { get; init; } = [];
    public int[] atk { get; init; } = [];
    public int[] def { get; init; } = [];
    public int[] atkSpd { get; init; } = [];
    public int[] fireDmg { get; init; } = [];
    public int[] iceDmg { get; init; } = [];
    public int[] windDmg { get; init; } = [];
    public int[] darkDmg { get; init; } = [];
    public int[] lightDmg { get; init; } = [];
    public int[] stageDmg { get; init; } = [];
    public int[] pvpDmg { get; init; } = [];
    /// <summary>
    /// From here on the ranges are float arrays. FindRange returns both kinds as a plain Array, so
    /// its callers must test the element type, and changing a property's type changes what they
    /// receive.
    /// </summary>
    public float[] strRate { get; init; } = [];
    public float[] dexRate { get; init; } = [];
    public float[] intRate { get; init; } = [];
    public float[] wisRate { get; init; } = [];
    public float[] staRate { get; init; } = [];
    public float[] allStatRate { get; init; } = [];
    public float[] hpRate { get; init; } = [];
    public float[] mpRate { get; init; } = [];
    public float[] hpRecRate { get; init; } = [];
    public float[] mpRecRate { get; init; } = [];
    public float[] hpDraRate { get; init; } = [];
    public float[] mpDraRate { get; init; } = [];
    public float[] atkRate { get; init; } = [];
    public float[] spdRate { get; init; } = [];
    public float[] criRate { get; init; } = [];
    public float[] criDmgRate { get; init; } = [];
    public float[] defPrcRate { get; init; } = [];
    public float[] defRate { get; init; } = [];
    public float[] blcRate { get; init; } = [];
    public float[] blcDmgRate { get; init; } = [];
    public float[] rftDmgRate { get; init; } = [];
    public float[] fireDmgRate { get; init; } = [];
    public float[] iceDmgRate { get; init; } = [];
    public float[] windDmgRate { get; init; } = [];
    public float[] darkDmgRate { get; init; } = [];
    public float[] lightDmgRate { get; init; } = [];
    public float[] fireRedRate { get; init; } = [];
    public float[] iceRedRate { get; init; } = [];
    public float[] windRedRate { get; init; } = [];
    public float[] darkRedRate { get; init; } = [];
    public float[] lightRedRate { get; init; } = [];
    /// <summary>
    /// These four stats stand ahead of their place by ModType number, matching the run from
    /// stageDmgRate to battleRedRate in Columns.
    /// </summary>
    public float[] stageDmgRate { get; init; } = [];
    public float[] battleDmgRate { get; init; } = [];
    public float[] stageRedRate { get; init; } = [];
    public float[] battleRedRate { get; init; } = [];
    public float[] coolRedRate { get; init; } = [];
    public float[] mpRedRate { get; init; } = [];
    public float[] skill2DmgRate { get; init; } = [];
    public float[] skill3DmgRate { get; init; } = [];
    public float[] skill4DmgRate { get; init; } = [];
    public float[] skillAllDmgRate { get; init; } = [];
    public float[] expRate { get; init; } = [];
    public float[] goldRate { get; init; } = [];
    public float[] dropRate { get; init; } = [];
    /// <summary>
    /// This range, heal and gamblePoint hold floats although their names lack the Rate ending, so a
    /// name does not tell the array type.
    /// </summary>
    public float[] skillDmg { get; init; } = [];
    public float[] heal { get; init; } = [];
    public float[] gamblePoint { get; init; } = [];
}

/*
 * Keeps one stat's number within the limit for its type. Each write to _val looks up the cap
 * through CapOf and clamps with MinMax; reads return the stored number unchanged. Changing Type
 * later does not clamp again.
 */
namespace Grimvale.Game;

/// <summary>One stat value. Capped stats are held between 0 and their cap at every write, so set the type first.</summary>
public sealed class ValMod
{
    public ModType Type;
    public ValueModuleVarType VarType;

    /// <summary>How often this option has been re-rolled by enchanting.</summary>
    public int changeCount;

    private double stored;

    public double _val
    {
        get => stored;
        // With a cap of 0.5, writing 0.7 stores 0.5 and writing -0.1 stores 0; an uncapped type
        // keeps negatives.
        set => stored = CapOf(Type) is { } cap ? MinMax(value, 0, cap) : value;
    }

    public static double MinMax(double val, double min, double max) => val > max ? max : val < min ? min : val;

    /// <summary>
    /// Initialisers run in order, so Type must stay ahead of _val for the copy to be clamped.
    /// </summary>
    public ValMod Clone() => new() { Type = Type, VarType = VarType, changeCount = changeCount, _val = _val };

    private static float? CapOf(ModType type) => type switch
    {
        ModType.criRate => g_Arg.maxCri,
        ModType.defPrcRate => g_Arg.maxDefPrc,
        ModType.blcRate => g_Arg.maxGad,
        ModType.blcDmgRate => g_Arg.maxGadRdc,
        ModType.rftDmgRate => g_Arg.maxDmgRft,
        ModType.fireRedRate => g_Arg.maxFireRdc,
        ModType.iceRedRate => g_Arg.maxIceRdc,
        ModType.windRedRate => g_Arg.maxWindRdc,
        ModType.darkRedRate => g_Arg.maxDarkRdc,
        ModType.lightRedRate => g_Arg.maxLightRdc,
        ModType.coolRedRate => g_Arg.maxCoolRdc,
        ModType.mpRedRate => g_Arg.maxMpCostRdc,
        ModType.stageRedRate or ModType.battleRedRate => g_Arg.maxContentDmgRdc,
        ModType.dropRate => g_Arg.maxDrop,
        ModType.gamblePoint => g_Arg.maxGamblePointRate,
        _ => null,
    };
}

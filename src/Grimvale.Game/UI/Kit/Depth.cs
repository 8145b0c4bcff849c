namespace Grimvale.Game;

/// <summary>Panel depths, back to front. Of equal depths, the one shown last is on top.</summary>
public static class Depth
{
    public const int Backdrop = -100;

    /// <summary>Overhead panels, damage numbers, dialogue and banners.</summary>
    public const int BattleInfo = 10;
    public const int Hud = 20;

    /// <summary>Coins and drops, which fly into the HUD, and the quick-equip offer.</summary>
    public const int OverHud = 30;

    /// <summary>Full screens and dialogs alike, so that they stack in the order the back key closes them.</summary>
    public const int Screen = 100;
    public const int Tutorial = 200;
    public const int Notice = 250;
    public const int Block = 300;
    public const int Sale = 400;
    public const int Confirmation = 500;
    public const int Result = 600;
    public const int Spinner = 800;
    public const int Toast = 850;
    public const int SimulatedService = 900;
    public const int Advertisement = 1000;
}

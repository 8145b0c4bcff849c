namespace Grimvale.Game;

/// <summary>The scenes, loaded by these names.</summary>
public enum Scene
{
    Start = 0,
    Main = 1,
    Loading = 2,
    Login = 3,
    StageBattle = 4,
    PvpBattle = 5,
    PvpTest = 6,
    TimeDungeon = 7,
}

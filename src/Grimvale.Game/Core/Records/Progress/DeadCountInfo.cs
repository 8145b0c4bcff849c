namespace Grimvale.Game;

/// <summary>How often the hero has fallen, which decides the offers made on death.</summary>
public sealed class DeadCountInfo
{
    public int DeadCount;
    public DateTime SaveTime;
    public bool IsReady;
}

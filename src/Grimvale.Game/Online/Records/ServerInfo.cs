namespace Grimvale.Game;

/// <summary>The operator's switches.</summary>
public sealed class ServerInfo : ParseObject
{
    public bool PvpOpen { get => GetFlag(); set => Set(value); }

    /// <summary>The newest version code; older builds must update.</summary>
    public int AosVer { get => GetInt(); set => Set(value); }

    public int IosVer { get => GetInt(); set => Set(value); }
}

namespace Grimvale.Engine;

/// <summary>What a host tells the engine when it starts it.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Where preferences and downloads lie; none keeps preferences in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The store of the saves, opened and closed by the host; none lets the engine open one in the data folder.</summary>
    public SaveStore? Saves { get; init; }

    public string ContentFolder { get; init; } = "";

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }

    public IFontMetrics Font { get; init; } = new EstimatedFontMetrics();

    public IAudioDevice? AudioDevice { get; init; }

    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);
}

namespace Grimvale.Game;

/// <summary>The rewarded-video service, which holds one video at a time. Its events may come on any thread.</summary>
public interface IRewardedVideo
{
    event Action? Loaded;

    event Action? FailedToLoad;

    event Action? Opening;

    event Action? Started;

    /// <summary>Comes before <see cref="Closed"/>, and not at all for a video that was closed early.</summary>
    event Action? Rewarded;

    event Action? Closed;

    event Action? LeavingApplication;

    /// <summary>False again once the video has been shown.</summary>
    bool IsLoaded { get; }

    void Initialize(string appId);

    void Load(string unitId);

    void Show();
}

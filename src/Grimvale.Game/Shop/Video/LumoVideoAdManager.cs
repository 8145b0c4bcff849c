namespace Grimvale.Game;

/// <summary>Shows rewarded videos, and calls back a second of game time after one was watched to its end and closed.</summary>
public sealed class LumoVideoAdManager : LumoSDK.Singleton<LumoVideoAdManager>
{
    private const float RewardDelaySeconds = 1;

    private IRewardedVideo? mRewardBasedVideo;
    private Routine? waiting;

    // The service's threads write these three.
    private volatile bool isLoading;
    private volatile bool mVideoAdRewardFlag;
    private volatile bool rewardFlag;

    /// <summary>The callback of the latest request; it stays after it has run.</summary>
    public event Action? LumoVideoAdFinished;

    /// <summary>Replaces an earlier request. A video that is closed early or cannot be loaded calls nothing.</summary>
    public void ShowVideoAd(Action _complete)
    {
        // A reward that is due belongs to the request before this one.
        CheckReward();
        LumoVideoAdFinished = _complete;
        waiting?.Stop();
        waiting = StartRoutine(CheckVideoAd());
    }

    protected override void Start() => RequestRewardBasedVideo();

    protected override void Update() => CheckReward();

    private void RequestRewardBasedVideo()
    {
        var video = mRewardBasedVideo = GameHost.Get<IRewardedVideo>();
        video.Initialize(GameHost.Settings.VideoAppId);
        video.Loaded += () => isLoading = false;
        video.FailedToLoad += () => isLoading = false;
        video.Rewarded += () => mVideoAdRewardFlag = true;
        video.Closed += OnClosed;
        LoadRewardBasedVideo();
    }

    private void LoadRewardBasedVideo()
    {
        isLoading = true;
        mRewardBasedVideo?.Load(LumoSDKSettings.Instance.VideoAdKey);
    }

    private IEnumerator CheckVideoAd()
    {
        while (mRewardBasedVideo is null)
        {
            yield return Wait.EndOfFrame;
        }

        if (!isLoading && !mRewardBasedVideo.IsLoaded)
        {
            LoadRewardBasedVideo();
        }

        while (isLoading)
        {
            yield return Wait.EndOfFrame;
        }

        if (mRewardBasedVideo.IsLoaded)
        {
            mRewardBasedVideo.Show();
        }
    }

    private void OnClosed()
    {
        LoadRewardBasedVideo();
        if (mVideoAdRewardFlag)
        {
            mVideoAdRewardFlag = false;
            rewardFlag = true;
        }
    }

    private void CheckReward()
    {
        if (rewardFlag && LumoVideoAdFinished is { } finished)
        {
            rewardFlag = false;
            After(RewardDelaySeconds, finished);
        }
    }
}

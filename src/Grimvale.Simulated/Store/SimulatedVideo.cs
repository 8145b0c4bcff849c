/*
 * Plays a loaded video as a dialog whose progress bar is driven by a tween. Load must succeed
 * before each Show; then come Opening and Started, Rewarded if the countdown runs out, and Closed
 * in either case. The reward hangs on the countdown and not on the button that closes the dialog.
 */
namespace Grimvale.Simulated;

/// <summary>A rewarded video: a few seconds of the game's own pets, with a countdown and a way out.</summary>
public sealed class SimulatedVideo : IRewardedVideo
{
    public const float Seconds = 5;

    private const float PictureHeight = 300;

    public event Action? Loaded;

    public event Action? FailedToLoad;

    public event Action? Opening;

    public event Action? Started;

    public event Action? Rewarded;

    public event Action? Closed;

    /// <summary>Never raised: this video links nowhere.</summary>
    public event Action? LeavingApplication
    {
        add { }
        remove { }
    }

    /// <summary>Makes every load fail.</summary>
    public bool Fails { get; set; }

    public bool IsLoaded { get; private set; }

    public void Initialize(string appId) => IsLoaded = false;

    /// <summary>
    /// Fails is read when the posted action runs, so it still counts when set just after this call.
    /// </summary>
    public void Load(string unitId) => Runtime.Post(() =>
    {
        IsLoaded = !Fails;
        (IsLoaded ? Loaded : FailedToLoad)?.Invoke();
    });

    public void Show()
    {
        if (IsLoaded)
        {
            // Cleared before playing, so a second Show does nothing until another Load.
            IsLoaded = false;
            Play();
            // Joining the two runs the handlers of Opening before those of Started; the sum is
            // null when neither has any.
            Runtime.Post(() => (Opening + Started)?.Invoke());
        }
    }

    private static SceneObject Picture()
    {
        var stage = Kit.Box(SimulatedDialog.Width - 12, PictureHeight - 12,
            Kit.Rays(700, Theme.Purple.Faded(0.55f)),
            Kit.Image("glow", 480, 260).Tinted(Theme.Gold.Faded(0.35f)),
            Pet("pet_sprout", -160, 0.5f, delay: 0),
            Pet("pet_owlet", 160, 0.5f, delay: 0.3f),
            Pet("pet_drake", 0, 0.66f, delay: 0.15f),
            Kit.Label(TextId.SimulatedVideoSlogan, TextStyle.Body, SimulatedDialog.Width - 40, 60)
                .Tinted(Theme.Gold).At(Anchor.Top, 0, 6));
        // The rays are 700 across and the stage is 488 by 288, so they would spill over the frame
        // without clipping.
        stage.ClipsChildren = true;
        return Kit.Frame(FrameStyle.Inset, SimulatedDialog.Width, PictureHeight, stage);
    }

    /// <summary>
    /// The pet hops 28 units up and back without end; different delays keep the three from moving
    /// in step.
    /// </summary>
    private static SceneObject Pet(string name, float x, float scale, float delay) =>
        SkeletonAnimator.CreateLooping("Monster/" + name).Object.Scaled(scale).With(new TweenPosition
        {
            From = new Vector2(x, -128),
            To = new Vector2(x, -100),
            Duration = 0.35f,
            Delay = delay,
            Easing = Ease.Out,
            Loop = TweenLoop.PingPong,
            UsesRealTime = true,
        });

    private void Play()
    {
        const float buttonWidth = 340;
        SimulatedDialog dialog = null!;
        // Both buttons and the back key end here. It may name the dialog before Show has made it,
        // because it runs only on a later press.
        void Close() => dialog.Close(() => Closed?.Invoke());

        var countdown = Kit.Label(TextStyle.Small, 300);
        var progress = Kit.Bar(BarStyle.Blue, SimulatedDialog.Width, 36).Add(countdown);
        var skip = Kit.Button("Skip", TextId.SimulatedVideoSkip, Close, ButtonStyle.Violet, buttonWidth);
        var collect = Kit.Button("Collect", TextId.SimulatedVideoCollect, Close, ButtonStyle.Gold, buttonWidth).Hidden();
        dialog = SimulatedDialog.Show(
            "VideoDialog", Kit.Text(TextId.SimulatedVideoTitle), Picture(),
            progress, Kit.Box(buttonWidth, Kit.ButtonHeight, skip, collect));
        dialog.OnBackKey = Close;
        // The tween sits on the dialog's own object, which closing destroys, so a skipped video
        // does not get as far as Finish.
        dialog.Object.With(new TweenValue(ShowProgress) { Duration = Seconds, UsesRealTime = true, Finished = Finish });

        void ShowProgress(float share)
        {
            progress.Value = share;
            // Rounded up, so the count starts at 5 and reaches 0 only at the end: a share of 0.5
            // leaves 2.5 seconds and shows 3.
            countdown.Text = Kit.Text(TextId.SimulatedVideoCountdown, MathF.Ceiling(Seconds * (1 - share)));
        }

        void Finish()
        {
            countdown.Text = Kit.Text(TextId.SimulatedVideoEarned);
            // The buttons share one box, so one must go as the other comes. From here on, leaving
            // by the back key costs nothing, as the reward is given below.
            skip.SetActive(false);
            collect.SetActive(true);
            Rewarded?.Invoke();
        }
    }
}

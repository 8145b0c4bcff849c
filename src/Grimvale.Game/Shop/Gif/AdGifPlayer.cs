/*
 * Loads a GIF and shows its frames in step with the game's updates. Init resets the decoder and
 * starts LoadByName, which passes the file's bytes to Load. Load can also be called with bytes
 * directly, but only after Init has made a decoder. It requests the first frame; from then on
 * Update uploads a frame when one is ready and the delay of the last has run out, and UpdateFrame
 * requests the one after it. State gates the playing: Play acts only on Stopped, Pause only on
 * Playing.
 */
namespace Grimvale.Game;

/// <summary>Plays an animated GIF on a <see cref="Sprite"/> or <see cref="SpriteRenderer"/>, through one texture that it refills.</summary>
public sealed partial class AdGifPlayer : Component
{
    private const string PictureName = "Gif Player Sprite";

    /// <summary>
    /// The first frame is shown even while the player is stopped; later ones need the Playing
    /// state.
    /// </summary>
    private bool _hasFirstFrameBeenShown;
    private float _secondsTillNextFrame;

    /// <summary>
    /// Raised inside Load, before AutoPlay is looked at, so a handler can still turn that off.
    /// </summary>
    public event Action? OnReady;

    public event Action? OnLoadError;

    public bool Loop { get; set; } = true;

    public bool AutoPlay { get; set; } = true;

    /// <summary>A file under <see cref="Path"/> or a web address, which <see cref="Init"/> loads.</summary>
    public string FileName { get; set; } = "";

    public GifPath Path { get; set; }

    /// <summary>Keeps every frame, so that each is decoded only once.</summary>
    public bool CacheFrames { get; set; }

    /// <summary>Decodes all frames before the first is shown. Needs <see cref="CacheFrames"/>.</summary>
    public bool BufferAllFrames { get; set; }

    public bool UseThreadedDecoder { get; set; } = true;

    /// <summary>Plays on real time multiplied by <see cref="TimeScale"/>, whatever the game's speed.</summary>
    public bool OverrideTimeScale { get; set; }

    public float TimeScale { get; set; } = 1;

    public GifPlayerState State { get; private set; }

    public Texture? GifTexture { get; private set; }

    public Component? TargetComponent { get; set; }

    public AdGifDecoder.GifFrame? CurrentFrame { get; private set; }

    /// <summary>The index of the next frame to show.</summary>
    public int CurrentFrameNumber { get; private set; }

    /// <summary>Whether the decoder has finished with the frame that comes next.</summary>
    public bool IsFrameReady => _frameIsReady;

    public int Width => _gifDecoder?.GetFrameWidth() ?? 0;

    public int Height => _gifDecoder?.GetFrameHeight() ?? 0;

    public int GetNumberOfFrames() => _gifDecoder?.GetFrameCount() ?? 0;

    /// <summary>Starts over with the current settings and no picture.</summary>
    public void Init()
    {
        // Replaces any target set earlier, and prefers a SpriteRenderer. With neither component
        // the target is null, and the texture is filled but assigned to nothing.
        TargetComponent = (Component?)Object.Get<SpriteRenderer>() ?? Object.Get<Sprite>();
        ResetDecoding();
        CurrentFrameNumber = 0;
        _hasFirstFrameBeenShown = false;
        State = GifPlayerState.Disabled;
        if (FileName != "")
        {
            StartRoutine(LoadByName());
        }
    }

    public void Load(byte[] gifByte)
    {
        lock (_locker)
        {
            // A missing decoder counts as a failure too, since null is not StatusOk.
            if (_gifDecoder?.Read(new MemoryStream(gifByte)) != AdGifDecoder.Status.StatusOk)
            {
                State = GifPlayerState.Error;
                OnLoadError?.Invoke();
                return;
            }

            State = GifPlayerState.PreProcessing;
            PrepareTexture();
            StartReadFrame();
            // Must come before Play, which does nothing in any state but Stopped.
            State = GifPlayerState.Stopped;
            OnReady?.Invoke();
            if (AutoPlay)
            {
                Play();
            }
        }
    }

    public void Play() => State = State == GifPlayerState.Stopped ? GifPlayerState.Playing : State;

    public void Pause() => State = State == GifPlayerState.Playing ? GifPlayerState.Stopped : State;

    public void SetTargetTexture()
    {
        var picture = new Picture(PictureName, PrepareTexture());
        (TargetComponent as Sprite)?.Picture = picture;
        (TargetComponent as SpriteRenderer)?.Picture = picture;
    }

    protected override void Awake()
    {
        // PreProcessing is the enum's default, so an Init called before Awake is not repeated.
        if (State == GifPlayerState.PreProcessing)
        {
            Init();
        }
    }

    protected override void Update() => CheckFrameChange();

    protected override void OnApplicationQuit() => EndDecodeThread();

    protected override void OnDestroy() => EndDecodeThread();

    /// <summary>A picture without area gets a single black pixel.</summary>
    private Texture PrepareTexture()
    {
        if (Width * Height == 0)
        {
            GifTexture = Texture.Blank(1, 1);
            GifTexture.Upload([0, 0, 0, byte.MaxValue]);
        }
        else if (GifTexture == null || GifTexture.Width != Width || GifTexture.Height != Height)
        {
            GifTexture = Texture.Blank(Width, Height);
        }

        return GifTexture;
    }

    private IEnumerator LoadByName()
    {
        State = GifPlayerState.Loading;
        byte[]? bytes;
        if (FileName.StartsWith("http", StringComparison.Ordinal))
        {
            // A bare # would start the fragment, which is not sent to the server.
            var request = WebRequest.Get(FileName.Replace("#", "%23"));
            yield return request;
            bytes = request.Error == null ? request.Bytes : null;
        }
        else
        {
            // Gives way once, so that a local file, like a web one, is loaded only when the
            // routine is resumed.
            yield return null;
            var folder = Path switch
            {
                GifPath.PersistentDataPath => Runtime.DataFolder,
                GifPath.TemporaryCachePath => AdImageCache.cachePath,
                _ => Runtime.Options.ContentFolder,
            };
            bytes = AdImageCache.TryRead(System.IO.Path.Join(folder, FileName));
        }

        if (bytes == null)
        {
            State = GifPlayerState.Error;
        }
        else
        {
            Load(bytes);
        }
    }

    private void CheckFrameChange()
    {
        // The countdown stands still too while the decoder is behind.
        if (!_frameIsReady)
        {
            return;
        }

        if (!_hasFirstFrameBeenShown)
        {
            _hasFirstFrameBeenShown = true;
            if (_gifDecoder?.GetCurrentFrame() != null)
            {
                SetTargetTexture();
                UpdateFrame();
            }
        }
        else if (State == GifPlayerState.Playing)
        {
            // With TimeScale 2, a delay of 0.1 lasts 0.05 seconds of real time.
            _secondsTillNextFrame -= OverrideTimeScale ? Time.UnscaledDeltaTime * TimeScale : Time.DeltaTime;
            if (_secondsTillNextFrame <= 0)
            {
                UpdateFrame();
            }
        }
    }

    private void UpdateFrame()
    {
        // Held until the upload is done: the decode thread, though already woken by
        // StartReadFrame, cannot begin its step before that.
        lock (_locker)
        {
            var decoder = _gifDecoder!;
            // The number has passed the last frame: with 8 frames, it is 8 once frame 7 has been
            // shown, and goes back to 0. Without Loop the player stops on that last picture, and
            // the next Play starts from frame 0. A count of 0 is not taken as an end.
            if (decoder.NumberOfFrames > 0 && CurrentFrameNumber == decoder.NumberOfFrames)
            {
                CurrentFrameNumber = 0;
                if (!Loop)
                {
                    Pause();
                    return;
                }
            }

            // Without a cache, or when the number lies outside it, the decoder's current frame is
            // used.
            CurrentFrame = _cachedFrames?.ElementAtOrDefault(CurrentFrameNumber) ?? decoder.GetCurrentFrame();
            if (CurrentFrame == null)
            {
                return;
            }

            StartReadFrame();
            GifTexture!.Upload(CurrentFrame.Image);
            _secondsTillNextFrame = CurrentFrame.Delay;
            CurrentFrameNumber++;
        }
    }
}

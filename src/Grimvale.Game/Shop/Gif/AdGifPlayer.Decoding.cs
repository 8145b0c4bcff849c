/*
 * Runs the GIF decoder for the player, either inside StartReadFrame or on a background thread.
 * ResetDecoding makes a new decoder and, if wanted, the thread. StartReadFrame then asks for a
 * frame through _isFrameWanted, and DecodeStep answers by setting _frameIsReady. The thread takes
 * the lock for one step at a time, sleeps on its event while nothing is wanted, and lives only as
 * long as _wh holds that event.
 */
namespace Grimvale.Game;

// Decodes one frame ahead, on a thread of its own if asked to. The lock guards every field here, and the frames' bytes.
public sealed partial class AdGifPlayer
{
    private readonly Lock _locker = new();
    private AdGifDecoder? _gifDecoder;
    private List<AdGifDecoder.GifFrame>? _cachedFrames;
    private bool _bufferAllFrames;
    private bool _useThreadedDecoder;
    private bool _isFrameWanted;
    private volatile bool _frameIsReady;

    /// <summary>Wakes the decode thread, which closes it. None once that thread has ended or has been told to.</summary>
    private AutoResetEvent? _wh;

    private bool IsDecodingOver => _gifDecoder == null || _gifDecoder.Error() || _gifDecoder.AllFramesRead;

    public void EndDecodeThread()
    {
        lock (_locker)
        {
            // Signalled before it is forgotten, so that a sleeping thread wakes, finds that _wh is
            // no longer its event, and ends.
            _wh?.Set();
            _wh = null;
        }
    }

    private void ResetDecoding()
    {
        lock (_locker)
        {
            _gifDecoder = new AdGifDecoder();
            // The settings are copied, so a later change of the properties waits for the next
            // reset.
            _cachedFrames = CacheFrames ? [] : null;
            _bufferAllFrames = BufferAllFrames && CacheFrames;
            _useThreadedDecoder = UseThreadedDecoder;
            _frameIsReady = _isFrameWanted = false;
            if (_useThreadedDecoder && _wh == null)
            {
                var wake = _wh = new AutoResetEvent(false);
                var thread = new Thread(() => DecodeLoop(wake)) { IsBackground = true };
                thread.Name = $"gifDecoder{thread.ManagedThreadId}";
                thread.Start();
            }
        }
    }

    private void StartReadFrame()
    {
        // Leaves _frameIsReady as it is, so that cached frames go on playing once all are read.
        if (IsDecodingOver)
        {
            return;
        }

        _frameIsReady = false;
        _isFrameWanted = true;
        if (_useThreadedDecoder)
        {
            _wh?.Set();
            return;
        }

        while (_isFrameWanted)
        {
            DecodeStep();
        }
    }

    private void DecodeLoop(AutoResetEvent wake)
    {
        using (wake)
        {
            try
            {
                while (TakeTurn(wake, out var isIdle))
                {
                    if (isIdle)
                    {
                        // A signal sent since the turn ended is kept by the event, so this then
                        // returns at once.
                        wake.WaitOne();
                    }
                }
            }
            catch (Exception error)
            {
                // An exception that left this thread would end the game.
                lock (_locker)
                {
                    // Cleared before the event is closed, so that nobody signals a closed one. A
                    // newer thread's event stays.
                    _wh = _wh == wake ? null : _wh;
                }

                Runtime.Post(() => Log.Error(error));
            }
        }
    }

    /// <summary>False when the thread is to end.</summary>
    private bool TakeTurn(AutoResetEvent wake, out bool isIdle)
    {
        lock (_locker)
        {
            if (_wh == wake && _isFrameWanted)
            {
                DecodeStep();
                _wh = IsDecodingOver ? null : wake;
            }

            isIdle = !_isFrameWanted;
            return _wh == wake;
        }
    }

    private void DecodeStep()
    {
        var decoder = _gifDecoder!;
        var before = decoder.GetCurrentFrame();
        decoder.ReadNextFrame(loop: _cachedFrames == null);
        // Adds nothing when the read has produced no new frame.
        if (_cachedFrames != null && decoder.GetCurrentFrame() is { } frame && frame != before)
        {
            frame.Image = [.. frame.Image];
            _cachedFrames.Add(frame);
        }

        // While buffering, the request stays open after each frame, so readiness comes only with
        // the last one or an error.
        _isFrameWanted = _bufferAllFrames && !IsDecodingOver;
        _frameIsReady = !_isFrameWanted;
    }
}

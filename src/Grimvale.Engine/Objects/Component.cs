namespace Grimvale.Engine;

/// <summary>Behaviour on a <see cref="SceneObject"/>. An exception in a hook is logged and harms nothing else.</summary>
public abstract class Component
{
    private bool isAwake;
    private bool isRemoved;

    public SceneObject Object { get; private set; } = null!;

    /// <summary>A disabled component gets no updates; its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncRunning();
        }
    } = true;

    /// <summary>Enabled, and on an object that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => isRemoved || Object is { IsDestroyed: true };

    internal bool HasStarted { get; set; }

    internal bool IsListedForUpdate { get; set; }

    /// <summary>Routines belong to the epoch in which they began; raising it ends them all.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>Lets a widget stand wherever a layout expects its object.</summary>
    public static implicit operator SceneObject(Component component) => component.Object;

    /// <summary>Shows or hides this component's object.</summary>
    public void SetActive(bool active) => Object.SetActive(active);

    /// <summary>Runs the steps up to their first wait. On an inactive object nothing runs.</summary>
    public Routine StartRoutine(IEnumerator steps) => RoutineScheduler.Start(this, steps);

    /// <summary>Runs an action after some seconds of scaled time, as a routine of this component.</summary>
    public Routine After(float seconds, Action action) => StartRoutine(Delayed(Wait.Seconds(seconds), action));

    public Routine AfterRealTime(float seconds, Action action) => StartRoutine(Delayed(Wait.RealSeconds(seconds), action));

    public void StopAllRoutines() => RoutineEpoch++;

    /// <summary>Takes this component off its object, at once.</summary>
    public void Remove()
    {
        Enabled = false;
        NotifyDestroyed();
        Object.Components.Remove(this);
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    /// <summary>Runs after every update and routine of the frame.</summary>
    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Runs only on a component that was woken.</summary>
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs when the component is put on its object, awake or not.</summary>
    protected virtual void OnAttached() { }

    internal void AttachTo(SceneObject owner)
    {
        Object = owner;
        OnAttached();
    }

    internal void SyncRunning()
    {
        if (!isAwake && !isRemoved && Object is { ActiveInHierarchy: true })
        {
            isAwake = true;
            Invoke(static c => c.Awake());
        }

        var shouldRun = Enabled && !isRemoved && Object is { ActiveInHierarchy: true };
        if (shouldRun == IsRunning)
        {
            return;
        }

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Lifecycle.Enlist(this);
            Invoke(static c => c.OnEnable());
        }
        else
        {
            Invoke(static c => c.OnDisable());
        }
    }

    internal void NotifyDestroyed()
    {
        // Destroyed from inside a disable hook, this component may not have had its own yet.
        SyncRunning();
        if (isAwake)
        {
            isAwake = false;
            Invoke(static c => c.OnDestroy());
        }

        isRemoved = true;
        StopAllRoutines();
    }

    internal void Invoke(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception error)
        {
            Log.Error(error);
        }
    }

    private static IEnumerator Delayed(object wait, Action action)
    {
        yield return wait;
        action();
    }
}

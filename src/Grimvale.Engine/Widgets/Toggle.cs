namespace Grimvale.Engine;

/// <summary>A switch, or with a group number one of a set of radio buttons.</summary>
public sealed class Toggle : Pressable
{
    private static readonly List<Toggle> Running = [];

    private bool value;
    private bool wasChosen;

    /// <summary>The toggle whose handler is running.</summary>
    public static Toggle? Current { get; set; }

    /// <summary>A copy of the list of all enabled toggles.</summary>
    public static Toggle[] All => [.. Running];

    /// <summary>0 for none.</summary>
    public int Group { get; set; }

    /// <summary>Switches on at its start, unless code has made a choice in its group by then.</summary>
    public bool StartsOn { get; set; }

    /// <summary>A tap on the group's chosen toggle switches it off.</summary>
    public bool CanBeNone { get; set; }

    public Action? Changed { get; set; }

    /// <summary>Shows the state; it runs for silent changes too.</summary>
    public Action<bool>? Look { get; set; }

    public bool Value
    {
        get => value;
        set => Set(value);
    }

    public void Set(bool on, bool notify = true)
    {
        wasChosen |= on || Group == 0;
        if (value == on)
        {
            return;
        }

        if (on)
        {
            foreach (var sibling in Siblings())
            {
                sibling.wasChosen = true;
                sibling.Set(false, notify);
            }
        }

        value = on;
        Look?.Invoke(on);
        if (notify)
        {
            Notify();
        }
    }

    protected internal override void OnEnable()
    {
        Running.Add(this);
        Look?.Invoke(value);
    }

    protected internal override void Start()
    {
        if (StartsOn && !wasChosen && !Siblings().Any(sibling => sibling.value))
        {
            Set(true);
        }
    }

    protected internal override void OnDisable() => Running.Remove(this);

    protected override void Activate() => Set(!value || (Group != 0 && !CanBeNone));

    // Those beside it count even while hidden, so that a tab chosen before its screen opens is the only one on.
    private List<Toggle> Siblings() => Group == 0
        ? []
        : [.. Running.Union(Object.Parent?.GetAllInChildren<Toggle>(includeInactive: true) ?? [])
            .Where(other => other != this && other.Group == Group)];

    private void Notify()
    {
        var outer = Current;
        Current = this;
        try
        {
            Changed?.Invoke();
        }
        finally
        {
            Current = outer;
        }
    }
}

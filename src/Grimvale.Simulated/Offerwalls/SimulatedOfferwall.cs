namespace Grimvale.Simulated;

/// <summary>
/// What the four simulated offerwalls share: a wall with one task a day, of which the very first pays the most, and an
/// account that keeps the points until they are spent.
/// </summary>
/// <param name="service">The wall's title.</param>
/// <param name="pet">The figure that waits there to be fed.</param>
public abstract class SimulatedOfferwall(string service, string pet)
{
    public const int FirstTaskPoints = 120;
    public const int DailyTaskPoints = 20;

    protected const string PointUnit = "points";

    private SimulatedDialog? dialog;

    /// <summary>Makes the wall show no task, and leaves queries unanswered.</summary>
    public bool Fails { get; set; }

    public bool FailsToSpend { get; set; }

    // In the preferences, a grant and the spending that follows it reach the disk together or not at all.
    public int Points
    {
        get => Preferences.GetInt(KeyOf(nameof(Points)));
        private set => Preferences.SetInt(KeyOf(nameof(Points)), value);
    }

    protected string UserId { get; set; } = "";

    /// <summary>The day number of the last finished task; 0 before the first.</summary>
    protected int LastTaskDay
    {
        get => Preferences.GetInt(KeyOf(nameof(LastTaskDay)));
        private set => Preferences.SetInt(KeyOf(nameof(LastTaskDay)), value);
    }

    private static int Today => DateOnly.FromDateTime(Time.LocalNow).DayNumber;

    protected static void Tell<TReceiver>(string objectName, Action<TReceiver> answer)
        where TReceiver : Component
    {
        if (SceneObject.Find(objectName)?.GetInChildren<TReceiver>() is { } receiver)
        {
            answer(receiver);
        }
    }

    /// <summary>Answers on a later frame with the points held now.</summary>
    protected void Query(Action<int> answer)
    {
        if (!Fails)
        {
            var points = Points;
            Runtime.Post(() => answer(points));
        }
    }

    protected bool Spend(int points)
    {
        var canSpend = !FailsToSpend && points > 0 && points <= Points;
        if (canSpend)
        {
            Points -= points;
        }

        return canSpend;
    }

    protected void ShowWall(Action onClosed)
    {
        if (dialog.Exists())
        {
            return;
        }

        var note = Kit.Label(TextStyle.Body, SimulatedDialog.Width, 96);
        note.Text = Kit.Text(
            Fails ? TextId.SimulatedWallUnavailable : LastTaskDay < Today ? TextId.SimulatedWallHint : TextId.SimulatedWallComeBack);
        var close = Kit.Button("Close", TextId.Close, () => dialog!.Close(onClosed), ButtonStyle.Violet);
        dialog = SimulatedDialog.Show("OfferwallDialog", service, Fails ? [note, close] : [TaskCard(note), note, close]);
        dialog.OnBackKey = () => dialog.Close(onClosed);
    }

    private SceneObject TaskCard(Label note)
    {
        const float left = 228;
        const float width = 252;
        var isOpen = LastTaskDay < Today;
        var pay = LastTaskDay == 0 ? FirstTaskPoints : DailyTaskPoints;
        var done = Kit.Row(Kit.Icon("icon_check", 44), Kit.Label(TextId.SimulatedWallDone, TextStyle.Large, 140).Tinted(Theme.Green));
        Button feed = null!;
        feed = Kit.Button("Task", TextId.SimulatedWallFeed, Finish, ButtonStyle.Gold, width);
        return Kit.Frame(FrameStyle.Inset, SimulatedDialog.Width, 250,
            Kit.Box(220, 230,
                Kit.Image("glow", 220, 220).Tinted(Theme.Purple.Faded(0.5f)),
                SkeletonAnimator.CreateLooping("Monster/" + pet).Object.Scaled(0.62f).At(0, -78)).At(Anchor.Left, 6),
            Kit.Label(TextId.SimulatedWallTask, TextStyle.Body, width, 64).Tinted(Theme.Gold).At(Anchor.TopLeft, left, 20),
            Kit.Box(width, 52, isOpen
                ? Kit.Row(4, Kit.Icon("icon_diamond", 48), Kit.Label($"+{pay}", TextStyle.Title, 96).Tinted(Theme.Blue))
                : Kit.Icon("icon_clock", 48)).At(Anchor.TopLeft, left, 90),
            Kit.Box(width, Kit.ButtonHeight, feed.Object.Shown(isOpen), done.Shown(!isOpen)).At(Anchor.BottomLeft, left, 20));

        void Finish()
        {
            LastTaskDay = Today;
            Points += pay;
            feed.SetActive(false);
            done.SetActive(true);
            note.Text = Kit.Text(TextId.SimulatedWallEarned);
        }
    }

    private string KeyOf(string value) => $"Simulated.Offerwall.{service}.{UserId}.{value}";
}

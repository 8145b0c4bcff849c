namespace Grimvale.Game;

/// <summary>Which of the six tutorial steps are done, and so which features are open.</summary>
public sealed class TutorialDataManager : SingletonLocal<TutorialDataManager>
{
    private const string pref = "TutorialData";

    private static readonly Tutorial[] Steps = [.. Enum.GetValues<Tutorial>().Where(step => step != Tutorial.None)];

    private readonly Dictionary<Tutorial, int> tutoCondition = [];
    private Dictionary<Tutorial, bool> tutorial = [];
    private bool isComplete;

    /// <summary>None outside the stage scene.</summary>
    public TutorialUI? ui => StageUIManger.Existing?.GetUI<TutorialUI>(UIType.Tutorial);

    private static GameDataManager Profile => GameDataManager.Instance;

    public void Init() => LoadTuto();

    public void LoadTuto()
    {
        var saved = Client.PlayerPref.LoadOrSetAside(pref, Client.PlayerPref.LoadDictionaryPref<Tutorial, bool>);
        tutorial = saved is { Count: > 0 } ? saved : Steps.ToDictionary(step => step, _ => false);
        if (Profile.GetAccountInfo().TutoStep > 0)
        {
            isComplete = true;
        }
    }

    /// <summary>The last step also marks the account, so the tutorial stays done on another device.</summary>
    public void SaveTuto()
    {
        if (Steps.All(tutorial.GetValueOrDefault))
        {
            Profile.GetAccountInfo().TutoStep = 1;
            Profile.SaveAccountInfo();
        }

        Client.PlayerPref.SaveDictinaryPref(pref, tutorial);
    }

    public void SetData(IEnumerable<TutoData>? list)
    {
        tutoCondition.Clear();
        foreach (var entry in list ?? [])
        {
            tutoCondition.TryAdd(entry.Type, entry.Level);
        }
    }

    /// <summary>Points the player at a step, if it is due and not done yet.</summary>
    public void CheckTuto(Tutorial type)
    {
        if (isComplete || Profile.GetCurLevel() < TutoLevel(type))
        {
            return;
        }

        tutorial.TryAdd(type, false);
        if (!tutorial[type])
        {
            ui?.ShowArr(type);
        }
    }

    public void GamblePoint()
    {
        if (!isComplete && !tutorial.GetValueOrDefault(Tutorial.Gamble))
        {
            ui?.ShowArr(Tutorial.Gamble);
        }
    }

    /// <summary>Whether the feature behind a step is open: the step is done, or the hero has reached its level.</summary>
    public bool IsComplete(Tutorial type) => isComplete || tutorial.GetValueOrDefault(type, true)
        || (tutoCondition.TryGetValue(type, out var level) && Profile.GetCurLevel() >= level);

    /// <summary>The hero level at which a step opens; 0 for a step without one.</summary>
    public int TutoLevel(Tutorial type) => tutoCondition.GetValueOrDefault(type);

    public void CompleteTuto(Tutorial type)
    {
        if (tutorial.ContainsKey(type))
        {
            tutorial[type] = true;
            SaveTuto();
        }
    }

    protected override void Awake() => Object.KeepAcrossScenes();
}

namespace Grimvale.Game;

/// <summary>
/// The player's profile and the rules that change it. Each part is stored under its own key; callers may change the
/// live records and then call the matching save.
/// </summary>
public sealed partial class GameDataManager : SingletonLocal<GameDataManager>
{
    private const string SnapshotDirtyKey = "DataDirty";

    private readonly CharacterType curCharacterType = CharacterType.MagicSword;
    private AccountInfo accountInfo = new();
    private Dictionary<int, int> statLevelDict = [];
    private AchieveData achieveData = new();

    /// <summary>The consumables by serial, one stack for each item row.</summary>
    public OrderedDictionary<ulong, ItemInfoBase> ItemDict { get; private set; } = [];

    public OrderedDictionary<ulong, EquipmentItem> EquipmentItemDict { get; private set; } = [];

    /// <summary>The ids of the owned costumes, wings and pets.</summary>
    public List<int> SkinList { get; private set; } = [];

    public DeadCountInfo deadCountInfo { get; private set; } = new();

    /// <summary>Which dialogues have been shown, by stage id.</summary>
    public Dictionary<int, StoryInfo> storyDict { get; private set; } = [];

    public Dictionary<int, DungeonInfo> DungeonInfoDict { get; private set; } = [];

    public OptionInfo optionInfo { get; private set; } = DefaultOptions();

    public bool isInit { get; private set; }

    /// <summary>The hero has changed since its arena snapshot was last uploaded. Kept across restarts.</summary>
    public bool isDirtyInfo
    {
        get => Client.PlayerPref.GetBool(SnapshotDirtyKey, true);
        set => Client.PlayerPref.Set(SnapshotDirtyKey, value);
    }

    private static TableData Tables => TableData.Instance;

    /// <summary>Loads the profile, once the tables are loaded. It runs again whenever the start scene does.</summary>
    public void Init()
    {
        reseeding ??= StartRoutine(RandomTick());
        LoadOption();
        LoadAccountInfo();
        CheckUserIdCopy();
        LoadStatLevel();
        LoadAchieve();
        LoadItemData();
        LoadDeadCount();
        LoadStory();
        LoadSkin();
        LoadDungeonInfo();
        ForgetBadges();
        isInit = true;
    }

    /// <summary>Takes off every piece and forgets the stat levels, without saving.</summary>
    public void StartGame()
    {
        foreach (var item in EquipmentItemDict.Values)
        {
            item.IsEuqipped = false;
        }

        statLevelDict = [];
    }

    public AccountInfo GetAccountInfo() => accountInfo;

    public AchieveData GetAchieveData() => achieveData;

    public CharacterType GetCurrentCharacterType() => curCharacterType;

    /// <summary>The live bought levels, by level-up row id.</summary>
    public Dictionary<int, int> GetCurStatLevelDict() => statLevelDict;

    public Dictionary<int, int> GetCurStatLevelCopyDict() => new(statLevelDict);

    public OrderedDictionary<ulong, ItemInfoBase> GetItemDict() => ItemDict;

    public OrderedDictionary<ulong, EquipmentItem> GetEquipmentItemDict(bool isUpdate = false) => EquipmentItemDict;

    protected override void Awake() => Object.KeepAcrossScenes();

    protected override void Update()
    {
        if (isInit)
        {
            UpdateUploadTimer();
        }
    }

    private static OptionInfo DefaultOptions() => new() { IsMusic = true, IsSound = true };
}

namespace Grimvale.Game;

/// <summary>The hero screen: the hero at a glance, and the tabbed list in which stats are bought and looks are worn.</summary>
public sealed partial class PlayerInfoUI : Component, UIInterface
{
    private readonly List<LevelUpListUI> items = [];
    private readonly Dictionary<TapType, Toggle> toggleDict = [];
    private List<StatUI> statList = [];
    private ScrollView scrollView = null!;
    private Grid itemsRoot = null!;
    private SceneObject detailInfoRoot = null!;
    private const string LooksIcon = "icon_costume";
    private const string PetIcon = "Etc/pet_owlet";

    private SceneObject emptyNote = null!;
    private Sprite emptyIcon = null!;
    private Label emptyLabel = null!;
    private Label playerNameLabel = null!;
    private Label expLabel = null!;
    private Label battlePointLabel = null!;
    private ProgressBar expSlider = null!;
    private CharacterPreviewer characterViewr = null!;
    private TapType nextTapType = TapType.Normal;

    /// <summary>The numbers are the categories of <see cref="tbl_LevelUp"/>.</summary>
    public enum TapType
    {
        None = 0,
        Normal = 1,
        High = 2,
        Skin = 3,
        Pet = 4,
    }

    /// <summary>The tab whose rows are built.</summary>
    public TapType tapType { get; private set; }

    private static GameDataManager Profile => GameDataManager.Instance;

    private static StageUIManger Hud => StageUIManger.Instance;

    private static StatBase HeroStat => BattleDataManager.Instance.playerStat;

    /// <summary>Whether one of the tabs lists this row: it suits the hero's job and, if it is a look or a pet, is owned.</summary>
    public static bool IsListed(tbl_LevelUp row) =>
        (row.job_id == 0 || row.job_id == (int)Profile.GetCurrentCharacterType()) && (TapType)row.category switch
        {
            TapType.Normal or TapType.High => true,
            TapType.Skin or TapType.Pet => Profile.IsSkin(row.id) || LegacySkins.IsOwned(row),
            _ => false,
        };

    public void UpdateInfo(StatBase stat)
    {
        battlePointLabel.Text = Kit.Whole(HeroStat.FightPowerAll);
        statList.ForEach(row => row.UpdateInfo(HeroStat));
        playerNameLabel.Text = $"Lv.{stat.Level} {stat.Name}";
        expLabel.Text = $"{stat.Exp:N0}/{stat.RequireExp:N0}";
        expSlider.Value = stat.RequireExp > 0 ? Math.Clamp((float)stat.Exp / stat.RequireExp, 0, 1) : 1;
        InitItems();
    }

    /// <summary>Refreshes the rows, or builds them anew when another tab has been chosen.</summary>
    public void InitItems()
    {
        if (tapType == nextTapType)
        {
            items.ForEach(row => row.UpdateInfo());
            return;
        }

        itemsRoot.Object.DestroyChildren();
        items.Clear();
        var rows = TableData.Instance.GetLevelUpList().Where(row => row.category == (int)nextTapType && IsListed(row)).ToList();
        rows.ForEach(LegacySkins.Migrate);
        foreach (var row in rows.OrderBy(row => row.sort_Num))
        {
            var item = LevelUpListUI.Create();
            itemsRoot.Add(item);
            item.Init(row);
            items.Add(item);
        }

        // Each tab that can be empty says what it lacks in its own words.
        var isPets = nextTapType == TapType.Pet;
        emptyIcon.SpriteName = isPets ? PetIcon : LooksIcon;
        emptyLabel.Text = Kit.Text(isPets ? TextId.NoPetsOwned : TextId.NoLooksOwned);
        emptyNote.SetActive(items.Count == 0);
        itemsRoot.Reposition();
        scrollView.ResetPosition();
        tapType = nextTapType;
    }

    public void OpenTap(TapType type)
    {
        toggleDict.GetValueOrDefault(type)?.Set(true, notify: false);
        tapType = TapType.None;
        nextTapType = type;
        InitItems();
    }

    public void UpdateCharacterView() => characterViewr.UpdateParts(HeroStat.EquippedItemList, Profile.SkinID, Profile.WingID);

    public void OnChangeTap()
    {
        if (Kit.ChosenTab(toggleDict) is { } tab)
        {
            nextTapType = tab;
            InitItems();
        }
    }

    public void OnClickDetailButton()
    {
        if (Hud.IsShowUI(UIType.PlayerDetailStatInfo))
        {
            Hud.HideUI(UIType.PlayerDetailStatInfo);
        }
        else
        {
            Hud.ShowDetailUI(detailInfoRoot, UIType.PlayerInfo);
        }
    }

    public void OnClickCloseButton() => Hud.HideUI(UIType.PlayerInfo);

    protected override void OnEnable()
    {
        Profile.RemoveAlram(NewAlarmType.EnableStatLevelUp, null);
        Hud.GetUI<MainMenuUI>(UIType.MainMenu)?.UpdateInfo();

        // Looks and pets may have been gained since the list was built.
        if (nextTapType is TapType.Skin or TapType.Pet)
        {
            tapType = TapType.None;
        }

        toggleDict.GetValueOrDefault(nextTapType)?.Set(true, notify: false);
        UpdateInfo(HeroStat);
        UpdateCharacterView();
    }

    protected override void OnDisable() => StageUIManger.Existing?.HideUI(UIType.PlayerDetailStatInfo);
}

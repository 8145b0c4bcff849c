namespace Grimvale.Game;

/// <summary>
/// A developer's scene, reached with <c>--scene CreateDummyScene</c>: fills the arena of an empty back end with the stock
/// opponents. The built-in server seeds itself and has no need of it.
/// </summary>
public sealed class CreateDummyScene : Component
{
    /// <summary>The resource path of the dummy table.</summary>
    public const string dummyData = "Data/dummyData";

    private OrderedDictionary<int, tbl_BattleDummy> dummyDict = [];
    private Label text = null!;
    private Button startButton = null!;

    public static SceneObject Create()
    {
        var ui = new CreateDummyScene();
        return Screen.CreateRoot("UI Root").With(ui).Add(
            TitleArt.DimVale(),
            Kit.Column(24,
                Kit.Icon("icon_arena", 128),
                ui.text = Kit.Label(TextStyle.Large, Theme.DialogWidth),
                ui.startButton = Kit.Button("StartButton", out var caption, ui.OnClickStart)
                    .Set(_ => caption.Text = "Upload").Hidden()));
    }

    /// <summary>Fails on a repeated id.</summary>
    public static OrderedDictionary<int, T> TableLoader<T>()
        where T : tbl_base
    {
        var rows = GameJson.Read<T[]>(SafeSaveUtil.GetString(Resources.LoadText(dummyData) ?? "")) ?? [];
        return new(rows.Select(row => KeyValuePair.Create(row.id, row)));
    }

    public void OnClickStart() => StartRoutine(UploadData());

    protected override void Start() => StartRoutine(LoadTables());

    private IEnumerator LoadTables()
    {
        dummyDict = TableLoader<tbl_BattleDummy>();
        yield return TableData.Instance.TableFileLoad();
        text.Text = $"DummyDict Count = {dummyDict.Count}";
        DBManager.Instance.Init();
        GameDataManager.Instance.Init();
        startButton.SetActive(true);
    }

    private IEnumerator UploadData()
    {
        // Stock opponents belong to nobody, so only the operator may make them.
        if (GameHost.Settings.BackEndMasterKey == "")
        {
            text.Text = "The back end's master key is needed: --BackEndMasterKey KEY";
            yield break;
        }

        var backEnd = DBManager.Instance.Parse;
        backEnd.MasterKey = GameHost.Settings.BackEndMasterKey;
        var curCount = 0;
        startButton.SetActive(false);
        foreach (var row in dummyDict.Values)
        {
            var snapshot = DummyBuilder.CreateSnapshot(row, Time.LocalNow);
            Log.Info($"Dummy FightPowerBase = {snapshot.FightPower}");
            var save = backEnd.Save(snapshot);
            yield return DBManager.Waiting(save);
            if (!save.IsSuccess)
            {
                text.Text = $"{curCount} / {dummyDict.Count}: error {save.ErrorCode}";
                startButton.SetActive(true);
                yield break;
            }

            yield return DBManager.Waiting(backEnd.Save(DummyBuilder.CreateRanking(row)));
            text.Text = $"{++curCount} / {dummyDict.Count}";
            Log.Info($"CreateDummy Complete - {snapshot.FightPower}");
        }

        text.Text = "완료";
        Log.Info("CreateDummy All Complete !!!!!");
        backEnd.MasterKey = null;
        startButton.SetActive(true);
    }

    /// <summary>The base of this tool's rows, which are no part of the game's tables.</summary>
    public abstract class tbl_base
    {
        public int id;
    }

    public sealed class tbl_BattleDummy : tbl_base
    {
        public int rank;
        public string name = "";
        public int level;
        public int equip1_id;
        public int equip2_id;
        public int equip3_id;
        public int equip4_id;
        public int equip5_id;
        public int equip6_id;
        public int equip7_id;
        public int equip8_id;
    }
}

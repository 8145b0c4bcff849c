namespace Grimvale.Game;

/// <summary>One chapter on the map.</summary>
public sealed partial class MapSelectListUI : Component
{
    private Sprite mapTexture = null!;
    private Sprite backSprite = null!;
    private Sprite selectSprite = null!;
    private Label numberLabel = null!;
    private Label nameLabel = null!;
    private Button btn = null!;
    private SceneObject lockObj = null!;
    private SceneObject newAlram = null!;

    public int id { get; private set; }

    public void Init(MapSelectUI root, tbl_Chapter tbl)
    {
        id = tbl.id;
        numberLabel.Text = Kit.Text(TextId.MapChapter, id);
        nameLabel.Text = Kit.Text(tbl.chapterName);
        mapTexture.Picture = Resources.LoadPicture("Textures/" + tbl.bgImgName);
        newAlram.SetActive(root.IsNew(id));
        if ((GradeType)tbl.difficulty is var grade and not GradeType.Normal)
        {
            backSprite.Color = ColorPrefab.Instance.GetGradeColor(grade);
        }

        selectSprite.SetActive(id == BattleDataManager.Instance.CurChapterID);

        // Despite its name, that is the furthest chapter reached.
        var isLocked = GameDataManager.Instance.GetLastClearChapterID() < id;
        lockObj.SetActive(isLocked);
        btn.Interactable = !isLocked;

        // The lock dims the row; fading it too would let the frame's colour through the picture.
        btn.Object.Alpha = 1;
    }

    public void OnClickItem() => StageUIManger.Instance.OnClickChangeChapter(id);
}

namespace Grimvale.Game;

/// <summary>The pooled icon of a piece of equipment or a stack, which every item list, slot and reward shows.</summary>
public sealed partial class ItemButtonUI : Component
{
    /// <summary>Every grade badge has a wide form that carries the grade's name.</summary>
    private const string RibbonSuffix = "_ribbon";

    public UIScaler scaler = null!;

    /// <summary>None opens the item's details.</summary>
    public Action<ItemButtonUI>? onClick;

    private Sprite backSprite = null!;
    private Sprite tierIcon = null!;
    private Sprite gradeSprite = null!;
    private Sprite setIconSprite = null!;
    private Sprite newAlramSprite = null!;
    private Sprite levelIconSprite = null!;
    private Sprite itemTexture = null!;
    private Sprite compareIconTexture = null!;
    private Label equippedLabel = null!;
    private Label gradeLabel = null!;
    private Label countLabel = null!;
    private SceneObject bgWhite = null!;
    private SceneObject equippedStateObj = null!;
    private SceneObject lockStateObj = null!;
    private SceneObject selectedObj = null!;
    private Button boxCollider = null!;
    private (int Inputs, bool Answer)? lastComparison;

    // What the pictures last showed: a full bag is refilled at every kill, and nearly all of it is as it was.
    private PieceLook? shownLook;

    public ItemInfoBase itemInfo { get; private set; } = null!;

    public bool isSelected { get; private set; }

    public ulong SerialNo { get; private set; }

    private static GameDataManager Profile => GameDataManager.Instance;

    /// <summary>A shown icon from the scene's pool, still to be filled.</summary>
    public static ItemButtonUI Take(SceneObject parent, float width)
    {
        var obj = ObjPoolManager.Existing?.PopObj(ObjPoolType.ItemButtonUI, parent) ?? Create();
        var icon = obj.Require<ItemButtonUI>();
        obj.SetParent(parent);
        icon.scaler.SetWidth(width);
        obj.SetActive(true);
        return icon;
    }

    /// <summary>Gives this icon back to the pool, unless that has gone with its scene.</summary>
    public void Return()
    {
        shownLook = null;
        SetActive(false);
        ObjPoolManager.Existing?.ReturnObj(ObjPoolType.ItemButtonUI, Object);
    }

    /// <summary>Shows a piece of equipment; with <paramref name="isShowState"/> also whether it is worn, new or better.</summary>
    public void Init(EquipmentItem info, Action<ItemButtonUI>? onClick, bool isShowState)
    {
        Begin(info, onClick, isEquipment: true);
        var look = new PieceLook(info, info.Tier, info.ItemTbl, info.IconPath, info.Grade, info.SetId, isShowState,
            Profile.BadgeRevision(NewAlarmType.Item));
        if (look != shownLook)
        {
            shownLook = look;
            tierIcon.SpriteName = Client.Util.GetTierIcon(info.Tier);
            levelIconSprite.SpriteName = Client.Util.GetLevelIcon(info.ItemTbl.itemLevel);
            itemTexture.Picture = GameManager.Instance.GetTexture(info.IconPath);
            backSprite.SpriteName = ColorPrefab.Instance.GetTierSprite(info.Tier);
            gradeSprite.SpriteName = ColorPrefab.Instance.GetGradeImgName(info.Grade) + RibbonSuffix;
            newAlramSprite.SetActive(isShowState && Profile.CheckAlram(NewAlarmType.Item, SerialNo, isRemove: true));
            setIconSprite.SetActive(info.SetId != 0);
            if (TableData.Instance.FindSetOption(info.SetId) is { } set)
            {
                setIconSprite.SpriteName = set.iconName;
            }
        }

        equippedLabel.Text = Kit.Text(TextId.Worn);
        equippedStateObj.SetActive(isShowState && info.IsEuqipped);
        compareIconTexture.SetActive(isShowState && IsImprovement(info));
        SetLockState(info.IsLock);
    }

    /// <summary>Shows an owned stack: its size for a <paramref name="count"/> of 0, and otherwise a single unit, as for a drop.</summary>
    public void Init(ItemInfoBase info, Action<ItemButtonUI>? onClick, bool isShowState, int count)
    {
        var owned = Profile.GetItemInfo(info.SerialID) ?? info;
        shownLook = null;
        Begin(owned, onClick, isEquipment: false);
        countLabel.Text = $"x {(count != 0 ? 1 : owned.Count)}";
        itemTexture.Picture = GameManager.Instance.GetTexture("Etc/" + owned.ItemTbl.itemIconImageName);
        backSprite.SpriteName = ColorPrefab.Instance.GetTierSprite(TierType.Tier_1);
        gradeSprite.SpriteName = ColorPrefab.Instance.gradeNormalImg + RibbonSuffix;
        equippedStateObj.SetActive(false);
        newAlramSprite.SetActive(false);
        compareIconTexture.SetActive(false);
        setIconSprite.SetActive(false);
        SetLockState(false);
        SetSelectState(false);
    }

    public void SetSelectState(bool isSelected)
    {
        this.isSelected = isSelected;
        selectedObj.SetActive(isSelected);
    }

    public void SetLockState(bool isLock) => lockStateObj.SetActive(isLock);

    public void SetEnableCollider(bool isEnable) => boxCollider.Enabled = isEnable;

    public void SetBGWhite(bool isEnable) => bgWhite.SetActive(isEnable);

    /// <summary>Ends whatever flight or fade a screen has put on this icon.</summary>
    public void RemoveTweens()
    {
        while (Object.Get<Tween>() is { } tween)
        {
            tween.Remove();
        }
    }

    public void OnClickItem()
    {
        if (onClick != null)
        {
            onClick(this);
        }
        else
        {
            StageUIManger.Instance.OnClickItemButton(SerialNo);
        }
    }

    /// <summary>A comparison works out a whole hero, and a full bag is refilled at every kill, so its answer is kept.</summary>
    private bool IsImprovement(EquipmentItem piece)
    {
        var hero = BattleDataManager.Existing?.playerStat;
        var inputs = HashCode.Combine(piece, piece.SetId, piece.IsEuqipped, Profile.GetCurEquipped(piece.EquipPartsType), hero?.FightPowerBase);
        foreach (var worn in hero?.EquippedItemList ?? [])
        {
            inputs = HashCode.Combine(inputs, worn, worn.SetId);
        }

        foreach (var option in piece.SubOptList)
        {
            inputs = HashCode.Combine(inputs, option.Type, option._val);
        }

        if (lastComparison?.Inputs != inputs)
        {
            lastComparison = (inputs, CalculateUtil.IsImprovement(piece));
        }

        return lastComparison.Value.Answer;
    }

    private void Begin(ItemInfoBase info, Action<ItemButtonUI>? clickAction, bool isEquipment)
    {
        (itemInfo, SerialNo, onClick) = (info, info.SerialID, clickAction);
        tierIcon.SetActive(isEquipment);
        levelIconSprite.SetActive(isEquipment);
        countLabel.SetActive(!isEquipment);
        gradeLabel.Text = Client.Util.GetGradeString(info.Grade);
        SetBGWhite(false);
        SetEnableCollider(true);
        Object.Get<TweenPosition>()?.Remove();
        Object.Get<TweenFollow>()?.Remove();
    }

    /// <summary>Everything that the pictures of an equipment icon are drawn from.</summary>
    private readonly record struct PieceLook(
        EquipmentItem Piece, TierType Tier, tbl_Item Table, string IconPath, GradeType Grade, int SetId, bool IsShowState,
        int Badges);
}

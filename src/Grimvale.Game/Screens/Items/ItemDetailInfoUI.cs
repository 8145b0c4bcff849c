namespace Grimvale.Game;

/// <summary>One item's name, options, set bonus and buttons. It shows a copy, which only a new fill brings up to date.</summary>
public sealed partial class ItemDetailInfoUI : Component
{
    private SceneObject iconRootTrans = null!;
    private SceneObject priceObj = null!;
    private SceneObject wornObj = null!;
    private Grid statRootGrid = null!;
    private Label nameLabel = null!;
    private Label descLabel = null!;
    private Label typeLabel = null!;
    private Label levelLabel = null!;
    private Label priceLabel = null!;
    private SetItemDetailInfoUI setItemInfoUI = null!;
    private ItemButtonUI? itemButtonUI;
    private EquipmentItem? destInfo;
    private bool isEnableFunc = true;

    /// <summary>The owned item on show; 0 for a piece that was handed in, which the profile knows nothing of.</summary>
    private ulong serialNo;

    /// <summary>None for a stack.</summary>
    public EquipmentItem? itemInfo { get; private set; }

    private static GameDataManager Profile => GameDataManager.Instance;

    private ItemButtonUI Icon => itemButtonUI ??= ItemButtonUI.Take(iconRootTrans, IconWidth);

    /// <summary>An owned item, compared with the owned piece <paramref name="destSerialNo"/> unless that is 0.</summary>
    public void Init(ulong serialNo, ulong destSerialNo, bool isEnableFuncBtns)
    {
        TutorialDataManager.Instance.CheckTuto(Tutorial.Enchant);
        if (Profile.GetItemInfo(serialNo) is { } stack)
        {
            Init(stack);
        }
        else if (Profile.GetEquipmentItemInfo(serialNo)?.Clone() is { } piece)
        {
            this.serialNo = serialNo;
            ShowPiece(BattleDataManager.Existing?.playerStat, piece, Profile.GetEquipmentItemInfo(destSerialNo)?.Clone(), isEnableFuncBtns);
        }
        else
        {
            OnClickClose();
        }
    }

    /// <summary>A piece that is not in the inventory.</summary>
    public void Init(StatBase stat, EquipmentItem item, EquipmentItem? destItem, bool isEnableFuncBtns)
    {
        serialNo = 0;
        ShowPiece(stat, item, destItem, isEnableFuncBtns);
    }

    /// <summary>An owned stack, which has a description and nothing to be done with it.</summary>
    public void Init(ItemInfoBase info)
    {
        (serialNo, itemInfo, destInfo, isEnableFunc) = (info.SerialID, null, null, false);
        Begin(info, Kit.Text(TextId.Consumable));
        descLabel.Text = Kit.Text(info.ItemTbl.itemDesc);
        Icon.Init(info, null, false, 0);
        Finish();
    }

    public void UpdateInfo()
    {
        if (serialNo != 0)
        {
            Init(serialNo, destInfo?.SerialID ?? 0, isEnableFunc);
        }
    }

    /// <summary>Adds a row that compares the option with the other piece's total of its type.</summary>
    public ItemStatUI CreateValue(ValMod mod, EquipmentItem? dest)
    {
        var row = ItemStatUI.Create(TextWidth, hasDifference: true);
        row.Object.SetParent(statRootGrid);
        row.Init(mod, dest?.ValueDict.GetValueOrDefault(mod.Type));
        return row;
    }

    protected override void OnDisable() => StageUIManger.Existing?.GetUI<TutorialUI>(UIType.Tutorial)?.CloseUI(Tutorial.Enchant);

    private void ShowPiece(StatBase? wearer, EquipmentItem item, EquipmentItem? destItem, bool isEnableFuncBtns)
    {
        (itemInfo, destInfo, isEnableFunc) = (item, destItem, isEnableFuncBtns);
        var grade = Client.Util.ColorString(Client.Util.GetGradeString(item.Grade), ColorPrefab.Instance.GetGradeColor(item.Grade));
        Begin(item, $"{grade} {Client.Util.GetEquipmentTypeString(item.EquipPartsType)}");
        levelLabel.Text = Kit.Text(TextId.ItemLevels, item.ItemTbl.itemLevel, item.ItemTbl.useLevel);
        levelLabel.Color = item.ItemTbl.useLevel > Profile.GetCurLevel() ? Theme.Red : Theme.Muted;
        priceLabel.Text = $"{item.ItemTbl.sellCost:N0}";
        CreateValue(item.MainOpt, destItem).SetBGColor(ColorPrefab.Instance.GetTierColor(item.Tier));
        item.SubOptList.ForEach(option => CreateValue(option, destItem));
        Icon.Init(item, null, false);
        if (item.SetId != 0)
        {
            setItemInfoUI.Init(item.SetId, null, wearer);
        }

        UpdateButtons(item);
        Finish();
    }

    private void Begin(ItemInfoBase item, string kind)
    {
        statRootGrid.Object.DestroyChildren();
        nameLabel.ShowName(item);
        typeLabel.Text = $"({kind})";
    }

    private void Finish()
    {
        var isPiece = itemInfo != null;
        descLabel.SetActive(!isPiece);
        levelLabel.SetActive(isPiece);
        priceObj.SetActive(isPiece);
        buttonsRootWidget.SetActive(isPiece);
        wornObj.SetActive(itemInfo is { IsEuqipped: true });
        setItemInfoUI.SetActive(itemInfo is { SetId: not 0 });
        Icon.SetEnableCollider(false);
        FitToContent();
    }
}

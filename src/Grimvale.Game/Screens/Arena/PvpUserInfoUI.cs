/*
 * Presents another player's fetched entry. Init takes it from the ranking or the target data,
 * fills header, slots and figure, and opens the stat sheet; the two sheet handlers then swap which
 * one is visible. The accepted entry stays in info, which the set sheet and the item comparison
 * read later. Slot items are handed back when the panel is disabled, so Init must fill them again
 * for the next showing.
 */
namespace Grimvale.Game;

/// <summary>Another player's hero: looks, equipment, stats and sets, to be looked at only.</summary>
public sealed partial class PvpUserInfoUI : Component
{
    private List<ItemSlotUI> slotArray = [];
    private Label nameLabel = null!;
    private Label fightPowerLabel = null!;
    private CharacterPreviewer characterViewr = null!;
    private PlayerDetailStatInfoUI detailInfoUI = null!;
    private SetItemInfoUI setItemInfoUI = null!;
    private PvpUserInfo info = new();

    /// <summary>Shows a player whose full entry has been fetched; any other id leaves the panel as it is.</summary>
    public void Init(string id, bool isRankUser)
    {
        var arena = PvpDataManager.Instance;
        // One pattern turns away three cases: no such player, an entry without detail data, and an
        // entry without Stat. Nothing has been assigned by then, so info still matches what is on
        // screen.
        if ((isRankUser ? arena.GetRankUserData(id) : arena.GetTargetUserData(id)) is not { IsDetailData: true, Stat: { } stat } user)
        {
            return;
        }

        info = user;
        nameLabel.Text = ArenaKit.LevelAndName(user);
        fightPowerLabel.Text = Kit.Whole(user.FightPower);
        foreach (var slot in slotArray)
        {
            // Slots without a worn piece are called too, with the dictionary's default value, so
            // none keeps the previous player's item.
            slot.CreateItem(user.EquippedItemDict.GetValueOrDefault(slot.type), OnClickItemSlot);
        }

        characterViewr.UpdateParts(stat.EquippedItemList, stat.SkinID, stat.WingID);
        detailInfoUI.UpdateInfo(stat);
        OnClickDetailInfo();
    }

    public void OnClickDetailInfo()
    {
        detailInfoUI.SetActive(true);
        setItemInfoUI.SetActive(false);
    }

    public void OnClickSetItemInfo()
    {
        detailInfoUI.SetActive(false);
        setItemInfoUI.SetActive(true);
        // The set sheet is filled on each opening, whereas the stat sheet is filled once by Init.
        setItemInfoUI.Init(info.Stat?.SetItemDict ?? []);
    }

    public void OnClickItemSlot(ItemButtonUI button)
    {
        if (slotArray.Find(slot => slot.curItem == button) is { } worn && info.Stat is { } stat)
        {
            var piece = info.EquippedItemDict[worn.type];
            StageUIManger.Instance.GetUI<ItemCompareUI>(UIType.ItemCompare)?.InitOtherUserItemInfo(stat, piece);
            StageUIManger.Instance.ShowUI(UIType.ItemCompare);
        }
    }

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.PvpUserInfo);

    protected override void OnDisable() => slotArray.ForEach(slot => slot.ReturnObj());
}

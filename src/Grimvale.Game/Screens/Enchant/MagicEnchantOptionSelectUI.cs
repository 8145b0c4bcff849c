/*
 * Settles an enchant by letting the player keep one of three options. Init loads the rows and
 * clears the choice, a tap on a row arrives in OnSelectCallback, and OnClickOk writes the chosen
 * option through GameDataManager. The window holds only the piece's serial number and slot index,
 * and gets the piece itself back from ChangeOptionValue to decide what must be refreshed.
 */
namespace Grimvale.Game;

/// <summary>The choice that ends an enchant: the old option or one of two new ones. It is paid for, so it has no way out.</summary>
public sealed class MagicEnchantOptionSelectUI : BaseUI
{
    private readonly MagicEnchantStatUI[] uiList =
        [MagicEnchantStatUI.CreateChoice(), MagicEnchantStatUI.CreateChoice(), MagicEnchantStatUI.CreateChoice()];

    private ulong curSerialNo;
    private int rndIndex;
    /// <summary>
    /// Null means that nothing is picked yet; 0 could not say so, as it is the row of the old
    /// option.
    /// </summary>
    private int? curSelectIndex;

    private static StageUIManger Hud => StageUIManger.Instance;

    public static SceneObject Create()
    {
        var ui = new MagicEnchantOptionSelectUI();
        return Kit.Dialog(TextId.EnchantResultTitle, onClose: null,
            Kit.Column(6, Caption(TextId.EnchantCurrent, Theme.Muted), ui.uiList[0]),
            Kit.Column(6, Caption(TextId.EnchantNew, Theme.Gold), ui.uiList[1], ui.uiList[2]),
            Kit.Button("Ok", TextId.EnchantKeep, ui.OnClickOk))
            .With(ui);
    }

    /// <summary>The list holds the option now in slot <paramref name="rndIndex"/>, then the two new ones.</summary>
    public void Init(ulong serialNo, int rndIndex, List<ValMod> list)
    {
        (curSerialNo, this.rndIndex, curSelectIndex) = (serialNo, rndIndex, null);
        foreach (var (index, row) in uiList.Index())
        {
            // The list must have at least three entries, or the index fails; further entries would
            // be ignored.
            row.Init(list[index], index, OnSelectCallback);
        }
    }

    public void OnSelectCallback(int selectIndex)
    {
        if (selectIndex >= uiList.Length)
        {
            return;
        }

        curSelectIndex = selectIndex;
        foreach (var (index, row) in uiList.Index())
        {
            row.SetSelect(index == selectIndex);
        }
    }

    public void OnClickOk()
    {
        // Confirming needs both a picked row and an option in it. Otherwise the window stays open
        // and asks for a choice.
        if (curSelectIndex is not { } index || uiList[index].mod is not { } chosen)
        {
            Hud.ShowTempPopup(Kit.Text(TextId.ChooseOptionToKeep));
            return;
        }

        // Has to be read before ChangeOptionValue, because the announcement below takes the power
        // from before the change.
        var before = GameManager.Instance.FightPower;
        var piece = GameDataManager.Instance.ChangeOptionValue(curSerialNo, rndIndex, chosen);
        Hud.HideUI(UIType.MagicEnchantOptionSelect);
        // Without a piece there is nothing left to enchant, so the enchant window behind this one
        // is closed too.
        if (piece == null)
        {
            Hud.HideUI(UIType.MagicEnchant);
            Hud.ShowTempPopup(ErrorMessage.Error);
            return;
        }

        Hud.GetUI<MagicEnchantUI>(UIType.MagicEnchant)?.UpdateInfo();
        // A worn piece affects the hero, so its parts are updated and the change in power is
        // announced; for any other piece, refreshing the HUD is enough.
        if (piece.IsEuqipped)
        {
            GameManager.Instance.UpdateCharacterParts();
            GameManager.Instance.AnnounceFightPower(before);
        }
        else
        {
            Hud.UpdateParts();
            Hud.UpdateInfo();
        }
    }

    private static Label Caption(int textId, Color color) =>
        Kit.Label(textId, TextStyle.Body, MagicEnchantStatUI.Width - 16).Aligned(Anchor.Left).Tinted(color);
}

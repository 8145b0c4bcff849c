/*
 * Shows the player's gold and diamonds as two tappable pills, both of which open the shop on the
 * DiaGold tab. Create builds the row and fills the label, icon and tween fields, so it has to run
 * before Init or UpdateInfo. Init takes the current gold as the baseline, and later refreshes
 * rewrite both amounts.
 */
namespace Grimvale.Game;

/// <summary>The gold and diamond counters.</summary>
public sealed class GoodsUI : Component
{
    /// <summary>Where flying coins land.</summary>
    public Sprite goldIcon = null!;

    private Label goldLabel = null!;
    private Label cashLabel = null!;
    private Tween goldTween = null!;

    // The highest amount seen, so the icon rests after a purchase until that is passed again.
    private int prevGold;

    public static SceneObject Create()
    {
        var ui = new GoodsUI();
        ui.goldIcon = Kit.Icon("icon_gold", 50);
        ui.goldTween = ui.goldIcon.Object.AddBump();
        return Kit.Row(14,
            Counter("GoldButton", 196, ui.goldIcon, out ui.goldLabel, ui.OnClickGoldButton),
            Counter("CashButton", 156, Kit.Icon("icon_diamond", 48), out ui.cashLabel, ui.OnClickCashButton))
            .With(ui);
    }

    public void Init()
    {
        // Taking the baseline before the refresh makes the gold > prevGold test fail, so opening a
        // stage does not bump the icon.
        prevGold = GameDataManager.Instance.GetCurGold();
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        var gold = GameDataManager.Instance.GetCurGold();
        goldLabel.Text = gold.ToString("N0");
        cashLabel.Text = GameDataManager.Instance.GetCurCash().ToString("N0");
        // With a peak of 500, spending down to 200 and earning back to 450 leaves the icon still;
        // reaching 501 restarts the tween.
        if (gold > prevGold)
        {
            prevGold = gold;
            goldTween.Restart();
        }
    }

    public void OnClickGoldButton() => StageUIManger.Instance.ShowShop(ShopTapType.DiaGold);

    public void OnClickCashButton() => StageUIManger.Instance.ShowShop(ShopTapType.DiaGold);

    private static SceneObject Counter(string name, float width, Sprite icon, out Label amount, Action onClick) =>
        Kit.Frame(FrameStyle.Pill, width, 52,
            icon.At(Anchor.Left, -10, 1),
            amount = Kit.Label(TextStyle.Body, width - 84).Aligned(Anchor.Right).At(Anchor.Right, 43, 1),
            Kit.Icon("icon_plus", 30).At(Anchor.Right, 9, 1))
            .Object.Tappable(name, onClick).Set(button => button.TapMargin = 6);
}

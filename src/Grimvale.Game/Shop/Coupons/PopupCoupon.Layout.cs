/*
 * Builds the coupon dialog and ties it to a new PopupCoupon. The input field is stored in ui while
 * the arguments are evaluated, so it is set before With receives ui; Enter and OK both run
 * OnClickOk.
 */
namespace Grimvale.Game;

public sealed partial class PopupCoupon
{
    private const int CodeLimit = 24;

    public static SceneObject Create()
    {
        const float width = 500;
        var ui = new PopupCoupon();
        return Kit.Dialog(TextId.SettingsCoupon, null,
            Kit.Box(width, 140, Kit.Image("glow", 300, 170).Tinted(Theme.Gold.Faded(0.35f)), Kit.Icon("icon_gift", 116)),
            Kit.Label(TextId.CouponHint, TextStyle.Body, width, 64),
            ui.input = Kit.Input("CouponCode", TextId.CouponPlaceholder, width, CodeLimit).Set(field => field.Submitted = ui.OnClickOk),
            Kit.Space(4),
            OkCancelButtons(ui.OnClickOk, ui.OnClickCancel))
            .AtDepth(Depth.Confirmation).With(ui);
    }
}

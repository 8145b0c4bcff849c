/*
 * Builds the bulk sale dialog: a row with slider, caption and icon for each of the three limits,
 * and two further dialogs, the question and the result, added on top. The sliders hand their step
 * to the handlers in the other half of the class, which write the captions and icons that Limit
 * places here.
 */
namespace Grimvale.Game;

public sealed partial class ItemSellInfoUI
{
    /// <summary>
    /// Ten steps of ten levels each: step 0 stands for level 10 and step 9 for level 100.
    /// </summary>
    private const int LevelSteps = 10;
    private const float SliderWidth = Theme.DialogWidth - 24;

    public static SceneObject Create()
    {
        var ui = new ItemSellInfoUI();
        // The callback looks up ui.levelSlider when it runs, which lets it name the slider that
        // this statement is still creating. It must not run before Limit has set the caption and
        // the icon below.
        ui.levelSlider = Kit.Slider("LevelSlider", SliderWidth, LevelSteps, () => ui.OnLevelValueChange(ui.levelSlider.Step));
        // The last tier's number serves as the count of steps, which holds while the tiers are
        // numbered from 1 without gaps. The grades below follow the same rule.
        ui.tierSlider = Kit.Slider("TierSlider", SliderWidth, (int)TierType.Tier_12, () => ui.OnTierValueChange(ui.tierSlider.Step));
        ui.gradeSlider = Kit.Slider("GradeSlider", SliderWidth, (int)GradeType.Heaven, () => ui.OnGradeValueChange(ui.gradeSlider.Step));
        return Kit.Dialog(TextId.BulkSell, ui.OnClickClose,
            Limit(ui.levelSlider, out ui.levelLabel, ui.levelIconSprite = Kit.Image("", 130, 30)),
            Limit(ui.tierSlider, out ui.tierLabel, ui.tierIconSprite = Kit.Icon("", 48)),
            Limit(ui.gradeSlider, out ui.gradeLabel, ui.gradeIconSprite = Kit.Icon("", 44)),
            Kit.Label(TextId.BulkSellNote, TextStyle.Small, Theme.DialogWidth).Tinted(Theme.Muted),
            Kit.Button("Sell", TextId.SellItem, ui.OnClickOpenConfirm, ButtonStyle.Gold))
            .Add(ui.confirmObj = ui.CreateConfirmation(), ui.resultObj = ui.CreateResult())
            .With(ui);
    }

    private static SceneObject Limit(Slider slider, out Label caption, Sprite mark) => Kit.Frame(FrameStyle.Row, Theme.DialogWidth, 124,
        caption = Kit.Label(TextStyle.Large, 370).Aligned(Anchor.Left).At(Anchor.TopLeft, 26, 16),
        Kit.Box(130, 48, mark).At(Anchor.TopRight, 20, 10),
        slider.At(Anchor.Bottom, 0, 4));

    /// <summary>
    /// With no close handler, the question is left through its buttons: Cancel goes back to the
    /// sliders, Ok sells.
    /// </summary>
    private SceneObject CreateConfirmation() => Kit.Dialog(TextId.BulkSell, onClose: null,
        confirmDescLabel = Kit.Label(TextStyle.Body, 500, 120),
        Kit.Amount("icon_gold", 260, out priceLabel),
        Kit.Row(
            Kit.Button("Cancel", TextId.Cancel, OnClickConfirmCancel, ButtonStyle.Violet),
            Kit.Button("Ok", TextId.SellItem, OnClickConfirmOK, ButtonStyle.Red)))
        .Named("Confirmation");

    // As large as the confirmation, which stays beneath it.
    private SceneObject CreateResult() => Kit.Dialog(TextId.BulkSell, onClose: null,
        Kit.Icon("icon_gold", 78),
        resultDescLabel = Kit.Label(TextStyle.Large, 500, 90),
        Kit.Button("Done", TextId.Close, OnClickResultClose))
        .Named("Result");
}

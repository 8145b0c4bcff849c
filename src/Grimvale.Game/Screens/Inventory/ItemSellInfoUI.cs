/*
 * Runs the bulk sale from the choice of limits to the result. OnEnable loads the saved limits,
 * moves the sliders to them and lets the three change handlers set the current limits and captions
 * from the sliders. The sell button then takes a quote and opens the question, and Ok sells that
 * quote, shows the outcome and saves the limits. Cancelling or closing saves nothing, so the next
 * opening returns to the limits last confirmed.
 */
namespace Grimvale.Game;

/// <summary>Sells all loose equipment up to a chosen item level, tier and grade.</summary>
public sealed partial class ItemSellInfoUI : Component
{
    private const string pref_Level = "ItemSellSaveLevel";
    private const string pref_Tier = "ItemSellSaveTier";
    private const string pref_Grade = "ItemSellSaveGrade";
    /// <summary>
    /// Also the level limit used when none has been saved.
    /// </summary>
    private const int LevelsPerStep = 10;

    private Label levelLabel = null!;
    private Label tierLabel = null!;
    private Label gradeLabel = null!;
    private Label confirmDescLabel = null!;
    private Label resultDescLabel = null!;
    private Label priceLabel = null!;
    private Sprite levelIconSprite = null!;
    private Sprite tierIconSprite = null!;
    private Sprite gradeIconSprite = null!;
    private SceneObject confirmObj = null!;
    /// <summary>
    /// Replaced each time the question opens and handed to the sale on Ok, so a cancelled quote is
    /// not used again.
    /// </summary>
    private ItemSellResult quote = new();
    private SceneObject resultObj = null!;
    private Slider levelSlider = null!;
    private Slider tierSlider = null!;
    private Slider gradeSlider = null!;

    public int curLevel { get; private set; }

    public TierType curTier { get; private set; }

    public GradeType curGrade { get; private set; }

    public void LoadSelectInfo()
    {
        curLevel = Client.PlayerPref.GetInt(pref_Level, LevelsPerStep);
        curTier = (TierType)Client.PlayerPref.GetInt(pref_Tier, (int)TierType.Tier_3);
        curGrade = (GradeType)Client.PlayerPref.GetInt(pref_Grade, (int)GradeType.Normal);
    }

    public void SaveSelectInfo()
    {
        Client.PlayerPref.Set(pref_Level, curLevel);
        Client.PlayerPref.Set(pref_Tier, (int)curTier);
        Client.PlayerPref.Set(pref_Grade, (int)curGrade);
    }

    /// <summary>
    /// Steps count from 0 and levels from 10: step 0 gives 10, step 4 gives 50.
    /// </summary>
    public void OnLevelValueChange(int step)
    {
        curLevel = (step + 1) * LevelsPerStep;
        levelLabel.Text = Kit.Text(TextId.UpToItemLevel, curLevel);
        levelIconSprite.SpriteName = Client.Util.GetLevelIcon(curLevel);
    }

    public void OnTierValueChange(int step)
    {
        // Step 2 gives Tier_3, the limit used when none is saved.
        curTier = TierType.Tier_1 + step;
        var tier = $"{Kit.Text(TextId.TierPrefix)}{(int)curTier}";
        tierLabel.Text = Kit.Text(TextId.UpToTier, Client.Util.ColorString(tier, ColorPrefab.Instance.GetTierColor(curTier)));
        tierIconSprite.SpriteName = Client.Util.GetTierIcon(curTier);
    }

    public void OnGradeValueChange(int step)
    {
        curGrade = GradeType.Normal + step;
        var grade = Client.Util.GetGradeString(curGrade);
        gradeLabel.Text = Kit.Text(TextId.UpToGrade, Client.Util.ColorString(grade, ColorPrefab.Instance.GetGradeColor(curGrade)));
        gradeIconSprite.SpriteName = ColorPrefab.Instance.GetGradeImgName(curGrade);
    }

    public void OnClickOpenConfirm()
    {
        // The sale sells what the player was shown, though drops go on arriving behind the question.
        quote = GameDataManager.Instance.SellItemList(curLevel, curTier, curGrade, false);
        priceLabel.Text = $"{quote.Price:N0}";
        // Reuses the captions as the change handlers left them, colours included, so the question
        // names the same limits as the sliders.
        confirmDescLabel.Text = $"{levelLabel.Text} / {tierLabel.Text} / \n{gradeLabel.Text} {Kit.Text(TextId.BulkSellQuestion)}";
        confirmObj.SetActive(true);
    }

    public void OnClickConfirmCancel() => confirmObj.SetActive(false);

    public void OnClickConfirmOK()
    {
        var sale = GameManager.Instance.SellItems(quote);
        // Reports what the sale returned, not the quote, so the message gives the count and price
        // of the sale itself.
        resultDescLabel.Text = sale.Count <= 0 ? Kit.Text(TextId.NothingToSell) : Kit.Text(TextId.BulkSold, sale.Count, $"{sale.Price:N0}");
        resultObj.SetActive(true);
        SaveSelectInfo();
    }

    public void OnClickResultClose() => OnClickClose();

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.ItemSellInfo);

    protected override void OnEnable()
    {
        LoadSelectInfo();
        // A saved 40 becomes position 4, so step 3, which the handler turns back into 40. A saved
        // 45 fits no step and becomes 0, which Restore ignores.
        Restore(levelSlider, curLevel % LevelsPerStep == 0 ? curLevel / LevelsPerStep : 0);
        Restore(tierSlider, (int)curTier);
        Restore(gradeSlider, (int)curGrade);
        // Called even if no slider moved: where Restore refused a saved value, this replaces it
        // with the limit that the slider really shows.
        OnLevelValueChange(levelSlider.Step);
        OnTierValueChange(tierSlider.Step);
        OnGradeValueChange(gradeSlider.Step);
        // Closing the result hides the whole screen with both of these still active, so they are
        // put away on the next opening.
        confirmObj.SetActive(false);
        resultObj.SetActive(false);
    }

    /// <summary>Positions count from 1. A saved value that is none of them leaves the slider alone.</summary>
    private static void Restore(Slider slider, int position)
    {
        if (position >= 1 && position <= slider.Steps)
        {
            slider.Step = position - 1;
        }
    }
}

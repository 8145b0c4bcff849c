/*
 * Builds and fills one reward cell. The factory in TemplateOf creates the widgets and stores them
 * in the component's fields. Init then writes the amount or name, changes the picture where it
 * depends on the line, and shows or hides the bonus tag.
 */
using System.Globalization;

namespace Grimvale.Game;

/// <summary>One line of the result popup: a picture with an amount or a name.</summary>
public sealed class ShopRewardItemUI : Component
{
    public const float Width = 110;
    public const string BonusColor = "F9BE5DFF";

    private const int CostumeSkin = 1;
    private const int PetSkin = 3;

    private Label label = null!;
    private Sprite iconSprite = null!;
    private Sprite bonusSprite = null!;

    /// <param name="picture">Empty for the kinds whose picture depends on the line.</param>
    public static Template TemplateOf(string picture) => new("Reward", () =>
    {
        var ui = new ShopRewardItemUI();
        return Kit.IconFrame(picture, Width, out ui.iconSprite).Add(
            ui.label = Kit.Label(TextStyle.Body, Width + 4, 42).At(Anchor.Bottom, 0, -40),
            ui.bonusSprite = Kit.Frame(FrameStyle.Plain, 84, 26, Kit.Label(TextId.ShopBonus, TextStyle.Caption, 76))
                .Tinted(Color.Hex(0xD9482B)).Named("Bonus").At(Anchor.Top, 0, -10))
            .With(ui);
    });

    public void Init(ShopResultInfo _info)
    {
        var profile = GameDataManager.Instance;
        // A type without a case, or an Item or Skin whose lookup gives null, falls through: label
        // and picture stay as the template made them, and only the bonus tag is still set.
        switch (_info.Type)
        {
            case ShopRewardType.Gold or ShopRewardType.Dia or ShopRewardType.Hornor or ShopRewardType.GamblePoint
                or ShopRewardType.Mileage:
                label.Text = _info.IsBonus ? Client.Util.ColorString($"{_info.Val:N0}", BonusColor) : $"{_info.Val:N0}";
                break;
            case ShopRewardType.Inventory:
                ShowGrowth(profile.GetMaxInvenCount(), _info.Val);
                break;
            case ShopRewardType.GambleBoxMaxCount:
                ShowGrowth(profile.GambleBoxCountMax, _info.Val);
                break;
            case ShopRewardType.Item when profile.GetItemInfo(_info.SerialNo) is { } item:
                label.Text = _info.Val.ToString(CultureInfo.InvariantCulture);
                iconSprite.SpriteName = item.ItemTbl.itemIconImageName;
                break;
            // Val is the skin's id here, not an amount. Types 1 and 3 take the head or pet
            // picture, and other types take the wing, so a wing named "a" gives "Wing/aTex".
            case ShopRewardType.Skin when TableData.Instance.FindSkin(_info.Val) is { } skin:
                label.Text = Kit.Text(skin.name);
                iconSprite.SpriteName = skin.skinType switch
                {
                    CostumeSkin => "HeadSprites/" + skin.head,
                    PetSkin => "Etc/" + skin.pet,
                    _ => $"Wing/{skin.wing}Tex",
                };
                break;
        }

        bonusSprite.SetActive(_info.IsBonus);
    }

    /// <summary>
    /// The capacity must already include the gain, because the old value is found by subtraction: a
    /// capacity of 120 with a gain of 20 shows "100 -&gt; 120", with the 120 coloured.
    /// </summary>
    private void ShowGrowth(int capacity, int gain) =>
        label.Text = $"{capacity - gain} -> {Client.Util.ColorString($"{capacity}", BonusColor)}";
}

using System.Globalization;
using LanguageType = Grimvale.Game.LanguageManager.LanguageType;

namespace Grimvale.Game;

/// <summary>A row's price as it is shown. Real money is priced in the currency that goes with the player's language.</summary>
public readonly record struct ShopPrice(string Icon, string Text)
{
    public static ShopPrice Of(tbl_Shop row)
    {
        var whole = $"{(int)row.cost_currencyValue:N0}";
        return ((ShopCostType)row.cost_currencyType, LanguageManager.Instance.currentLanguage) switch
        {
            (ShopCostType.Gold, _) => new("icon_gold", whole),
            (ShopCostType.Dia, _) => new("icon_diamond", whole),
            (ShopCostType.Hornor, _) => new("icon_p8_badge", whole),
            (ShopCostType.Mileage, _) => new("icon_mileage", whole),
            (ShopCostType.Cash, LanguageType.Kor) => new("icon_p7_won", whole),
            (ShopCostType.Cash, LanguageType.Jpn) => Money("icon_p7_won_jp", row.cost_currencyValue_jp),
            (ShopCostType.Cash, LanguageType.Taiwan) => Money("icon_p7_won_ta", row.cost_currencyValue_ta),
            (ShopCostType.Cash, _) => Money("icon_p7_won_us", row.cost_currencyValue_us),

            // Such a row shows its price only while its video cannot be watched.
            (ShopCostType.Ad, _) => new("icon_clock", Kit.Text(TextId.ShopResting)),
            _ => new("icon_gift", whole),
        };
    }

    private static ShopPrice Money(string icon, float amount) => new(icon, amount.ToString(CultureInfo.InvariantCulture));
}

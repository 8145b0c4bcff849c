namespace Grimvale.Game;

// The requests to the billing service.
public sealed partial class LumoInappManager
{
    private const int Tries = 3;
    private const float RetrySeconds = 1;
    private const string AndroidOs = "1";

    public Action<string[]>? GetPurchasesListSuccess;

    public enum MSGCODE
    {
        successed = 10000,
        overlap_nickname = 10001,
        non_user = 10002,
        overlap_udid = 10003,
        non_user_no = 10004,
        non_rank_plan = 10005,
        non_rank_data = 10006,
        exception_api = 20000,
        disconnect_db = 30001,
        FAIL_BE_ORDER_CANCEL = 40007,
        FAIL_BE_ORDER_REFUND = 40008,
        FAIL_BE_ORDER_ID = 40019,
    }

    private static string CountryCode => LanguageManager.LanguageOf(GameHost.Settings.Locale) switch
    {
        LanguageManager.LanguageType.Kor => "KOR",
        LanguageManager.LanguageType.Jpn => "JP",
        LanguageManager.LanguageType.Taiwan => "TW",
        _ => GameHost.Settings.Locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? "CH" : "EN",
    };

    /// <summary>Passes the product ids of this user's verified purchases, if any, to <see cref="GetPurchasesListSuccess"/>.</summary>
    public IEnumerator GetPurchasesList()
    {
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            yield return Wait.Seconds(RetrySeconds);
            var request = Post("UserBillLogList", new() { ["packageName"] = PackageName, ["user_id"] = UserId, ["os"] = AndroidOs });
            yield return request;
            if (BillingReply.Of(request) is { msgcode: (int)MSGCODE.successed } reply)
            {
                if (reply.billLogList is { Count: > 0 } log)
                {
                    GetPurchasesListSuccess?.Invoke([.. log.OfType<Product>().Select(entry => entry.product_id)]);
                }

                yield break;
            }
        }
    }

    private static WebRequest Post(string path, Dictionary<string, string> form) =>
        WebRequest.PostForm(GameSettings.Join(GameHost.Settings.BillingUrl, path), form);

    private IEnumerator InitProductList()
    {
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            yield return Wait.Seconds(RetrySeconds);
            var request = Post("ProductList", new() { ["packageName"] = PackageName });
            yield return request;
            if (BillingReply.Of(request) is { msgcode: (int)MSGCODE.successed, productlist: { } products })
            {
                ProductList = [.. products.OfType<Product>()];
                yield break;
            }
        }
    }

    /// <summary>A purchase that gets no verdict stays at the store, and is verified again at the next start.</summary>
    private IEnumerator PurchaseVerification(StorePurchase purchase)
    {
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            var request = Post("PurchaseVerification", new()
            {
                ["json"] = purchase.Json,
                ["code"] = CountryCode,
                ["user_id"] = UserId,
                ["udid"] = "NULL_ADID_ANDROID_USER",
                ["serverType"] = "0",
                ["os"] = AndroidOs,
            });
            yield return request;
            switch ((MSGCODE?)BillingReply.Of(request)?.msgcode)
            {
                case MSGCODE.successed:
                    Deliver(purchase);
                    yield break;
                case MSGCODE.FAIL_BE_ORDER_CANCEL or MSGCODE.FAIL_BE_ORDER_REFUND or MSGCODE.FAIL_BE_ORDER_ID:
                    Consume(purchase);
                    yield break;
            }

            yield return Wait.Seconds(RetrySeconds);
        }
    }

    /// <summary>A product as the billing service lists it.</summary>
    public sealed record Product(
        int product_idx, string product_id, double product_cost, double product_give_cash, double product_bonus);
}

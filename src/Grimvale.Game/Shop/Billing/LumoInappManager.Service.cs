/*
 * Sends form posts to the billing service and acts on the code in each reply. GetPurchasesList,
 * InitProductList and PurchaseVerification are routines that make up to three tries and stop at
 * the first reply they can use. ItemOf, CodeOf and ProductsOf pick a reply apart and give null for
 * what is missing, so an incomplete reply costs a try instead of throwing. The code for a purchase
 * decides whether it goes to Deliver, to Consume, or stays as it is.
 */
using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

// The requests to the billing service.
public sealed partial class LumoInappManager
{
    private const int Tries = 3;
    private const float RetrySeconds = 1;
    private const string AndroidOs = "1";

    public Action<string[]>? GetPurchasesListSuccess;

    /// <summary>
    /// The numbers are matched against the reply's msgcode, so they must not be changed. The
    /// routines here act on successed and, for a purchase, on the three FAIL_BE_ORDER codes; the
    /// others count as a try without a result.
    /// </summary>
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

    /// <summary>
    /// The test for "zh" must stay behind the Taiwan case: it is meant for the locales that
    /// LanguageOf gives no language listed above, and other locales get "EN".
    /// </summary>
    private static string CountryCode => LanguageManager.LanguageOf(GameHost.Settings.Locale) switch
    {
        LanguageManager.LanguageType.Kor => "KOR",
        LanguageManager.LanguageType.Jpn => "JP",
        LanguageManager.LanguageType.Taiwan => "TW",
        _ => GameHost.Settings.Locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? "CH" : "EN",
    };

    /// <summary>A field of the reply's first item: empty without an item, "0" without the field.</summary>
    public static string GetJsonField(JObject? json, string field) =>
        ItemOf(json) is not { } item ? "" : ServiceJson.TextOf(item, field) is { Length: > 0 } text ? text : "0";

    /// <summary>Passes the product ids of this user's verified purchases, if any, to <see cref="GetPurchasesListSuccess"/>.</summary>
    public IEnumerator GetPurchasesList()
    {
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            // Waits before the first try as well, so three tries without success take at least
            // three seconds.
            yield return Wait.Seconds(RetrySeconds);
            var request = Post("UserBillLogList", new() { ["packageName"] = PackageName, ["user_id"] = UserId, ["os"] = AndroidOs });
            yield return request;
            var reply = ServiceJson.Read<JObject>(request);
            if (CodeOf(reply) == MSGCODE.successed)
            {
                // A success with an empty or missing log ends the routine without a call, so a
                // subscriber hears nothing, just as after three failed tries.
                if (ProductsOf(reply, "billLogList") is { Count: > 0 } log)
                {
                    GetPurchasesListSuccess?.Invoke([.. log.Select(entry => entry.product_id)]);
                }

                yield break;
            }
        }
    }

    /// <summary>
    /// Null when there is no Item array, when it is empty, or when its first element is not an
    /// object.
    /// </summary>
    private static JObject? ItemOf(JObject? reply) => (reply?["Item"] as JArray)?.First as JObject;

    /// <summary>
    /// Without an item GetJsonField gives "", which does not parse, so the code is null. An item
    /// without the field gives "0", a value that no MSGCODE has. A number unknown to the enum is
    /// cast all the same and matches no case.
    /// </summary>
    private static MSGCODE? CodeOf(JObject? reply) => int.TryParse(GetJsonField(reply, "msgcode"), out var code) ? (MSGCODE)code : null;

    /// <summary>
    /// Null when the list is missing, but empty when it is there and holds no objects; elements
    /// that are not objects are skipped.
    /// </summary>
    private static List<Product>? ProductsOf(JObject? reply, string list) =>
        (ItemOf(reply)?[list] as JArray)?.OfType<JObject>().Select(Product.Parse).ToList();

    private static WebRequest Post(string path, Dictionary<string, string> form) =>
        WebRequest.PostForm(GameSettings.Join(GameHost.Settings.BillingUrl, path), form);

    private IEnumerator InitProductList()
    {
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            yield return Wait.Seconds(RetrySeconds);
            var request = Post("ProductList", new() { ["packageName"] = PackageName });
            yield return request;
            var reply = ServiceJson.Read<JObject>(request);
            // An empty list is accepted, while a missing one is asked for again. If no try
            // succeeds, ProductList keeps the value it had.
            if (CodeOf(reply) == MSGCODE.successed && ProductsOf(reply, "productlist") is { } products)
            {
                ProductList = products;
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
            switch (CodeOf(ServiceJson.Read<JObject>(request)))
            {
                case MSGCODE.successed:
                    Deliver(purchase);
                    yield break;
                // These codes settle the purchase too, but without a call to Deliver. Any other
                // code, or none, matches no case and goes on to the wait below.
                case MSGCODE.FAIL_BE_ORDER_CANCEL or MSGCODE.FAIL_BE_ORDER_REFUND or MSGCODE.FAIL_BE_ORDER_ID:
                    Consume(purchase);
                    yield break;
            }

            // The wait follows the try here, unlike in the other routines, so that a purchase is
            // verified at once. It also follows the third try, which delays the message by a
            // second.
            yield return Wait.Seconds(RetrySeconds);
        }

        // Reached only when no try brought a verdict, since both cases above leave the routine.
        PopupManager.Instance.ShowToastMsg(Kit.Text(TextId.PurchasePostponed));
    }

    /// <summary>A product as the billing service lists it.</summary>
    public sealed record Product(int product_idx, string product_id, int product_cost, int product_give_cash, int product_bonus)
    {
        /// <summary>
        /// The field names in the JSON are taken from the record's parameters, so renaming a
        /// parameter also changes which field is read.
        /// </summary>
        public static Product Parse(JObject json) => new(
            ServiceJson.NumberOf(json, nameof(product_idx)),
            ServiceJson.TextOf(json, nameof(product_id)),
            ServiceJson.NumberOf(json, nameof(product_cost)),
            ServiceJson.NumberOf(json, nameof(product_give_cash)),
            ServiceJson.NumberOf(json, nameof(product_bonus)));
    }
}

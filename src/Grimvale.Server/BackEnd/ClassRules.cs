namespace Grimvale.Server;

/// <summary>What players may not do to a class, whatever the access lists of its rows say.</summary>
internal static class ClassRules
{
    private const string MailBox = "MailBox";

    private static readonly string[] SocialIdFields = ["FID", "GID", "IID"];

    /// <summary>
    /// An account id is also the account's password, so those rows are never listed; nor are users or logs. A cloud save
    /// holds that id too, and is found only by someone who names its social id.
    /// </summary>
    public static void CheckList(string className, JsonObject where, Caller caller) => Require(caller.IsMaster || className switch
    {
        "UserId" or "_User" or "CheckLog" => false,
        "UserInfo" => SocialIdFields.Any(field => ParseValues.AsText(where[field]) is { Length: > 0 }),
        MailBox => IsOwn(where, caller),
        _ => true,
    });

    public static void CheckCreateOrDelete(string className, Caller caller) =>
        Require(caller.IsMaster || !IsOperators(className));

    /// <summary>The one change a player may make to the operator's rows is to mark their own mail.</summary>
    public static void CheckUpdate(string className, JsonObject changes, Caller caller, Func<JsonObject> getRow)
    {
        if (caller.IsMaster || !IsOperators(className))
        {
            return;
        }

        Require(className == MailBox && changes.All(IsReceipt));
        Require(IsOwn(getRow(), caller));
    }

    private static bool IsReceipt(KeyValuePair<string, JsonNode?> change) =>
        change.Key == "ReceiveTime" || (change.Key == "IsReceived" && change.Value?.GetValueKind() == JsonValueKind.True);

    private static bool IsOwn(JsonObject fields, Caller caller) =>
        caller.UserId is not null && ParseValues.AsText(fields["UserID"]) == caller.UserId;

    private static bool IsOperators(string className) => className is MailBox or "BlockUser" or "ServerInfo";

    private static void Require(bool allowed)
    {
        if (!allowed)
        {
            throw ParseException.Forbidden();
        }
    }
}

namespace Grimvale.Server;

/// <summary>What players may not do to a class, whatever the access lists of its rows say.</summary>
internal static class ClassRules
{
    private const string MailBox = "MailBox";

    /// <summary>An account id is also the account's password, so those rows are never listed; nor are users or logs.</summary>
    public static void CheckList(string className, Caller caller) =>
        Require(caller.IsMaster || className is not ("UserId" or "_User" or "CheckLog"));

    public static void CheckCreateOrDelete(string className, Caller caller) =>
        Require(caller.IsMaster || !IsOperators(className));

    /// <summary>The one change a player may make to the operator's rows is to mark their own mail.</summary>
    public static void CheckUpdate(string className, JsonObject changes, Caller caller, Func<JsonObject> getRow)
    {
        if (caller.IsMaster || !IsOperators(className))
        {
            return;
        }

        Require(className == MailBox && changes.All(change => change.Key is "IsReceived" or "ReceiveTime"));
        Require(caller.UserId is not null && ParseValues.AsText(getRow()["UserID"]) == caller.UserId);
    }

    private static bool IsOperators(string className) => className is MailBox or "BlockUser" or "ServerInfo";

    private static void Require(bool allowed)
    {
        if (!allowed)
        {
            throw ParseException.Forbidden();
        }
    }
}

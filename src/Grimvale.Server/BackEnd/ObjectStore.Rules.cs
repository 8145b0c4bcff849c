namespace Grimvale.Server;

// The class rules at work: each check finds the grant that allows a request, or refuses it. The operator needs none.
public sealed partial class ObjectStore
{
    private static ClassRules Rules => ClassRules.Game;

    private static void CheckFind(ClassRule? rule, JsonObject where, Caller caller)
    {
        if (!caller.IsMaster && rule is not null)
        {
            Require(rule.Find.Any(grant => grant.Admits(caller, isOwner: false) && QueryHolds(rule, grant.When, where, caller)));
        }
    }

    /// <summary>A row that the caller may not get stays as secret as one that is not there.</summary>
    private bool MayGet(ClassRule? rule, string id, string? owner, JsonObject row, Caller caller) =>
        caller.IsMaster || rule is null
        || rule.Get.Any(grant => grant.Admits(caller, IsOwner(rule, id, owner, caller)) && RowHolds(rule, grant.When, row, caller));

    /// <summary>Returns the owner of the new row.</summary>
    private string? CheckCreate(Schema schema, JsonObject sent, Caller caller)
    {
        if (caller.IsMaster)
        {
            return null;
        }

        if (schema.Rule is not { } rule)
        {
            Require(IsKnownClass(schema.ClassName));
            return caller.UserId;
        }

        var grant = rule.Create.FirstOrDefault(grant => grant.Admits(caller, isOwner: false) && grant.Allows(rule, sent)
            && grant.When switch
            {
                null => true,
                "names me" => NamesCaller(rule, sent, caller),
                _ => false,
            });
        Require(grant is not null && NamesNobodyElse(rule, sent, caller));
        return caller.UserId;
    }

    /// <summary>Returns the owner of the row after the change, and the grant that allowed it, if one had to.</summary>
    private (string? Owner, Grant? Grant) CheckUpdate(ClassRule? rule, string id, string? owner, JsonObject row, JsonObject changes, Caller caller)
    {
        if (caller.IsMaster || rule is null)
        {
            return (owner, null);
        }

        var isOwner = IsOwner(rule, id, owner, caller);
        var grant = rule.Update.FirstOrDefault(grant => grant.Admits(caller, isOwner) && grant.Allows(rule, changes)
            && (grant.When == "carries key" ? CarriesKey(rule, row, changes, caller) : RowHolds(rule, grant.When, row, caller)));
        Require(grant is not null && NamesNobodyElse(rule, changes, caller));
        return (grant!.When == "carries key" ? caller.UserId : owner, grant);
    }

    private void CheckDelete(ClassRule? rule, string className, string id, string? owner, JsonObject row, Caller caller)
    {
        if (!caller.IsMaster && rule is not null)
        {
            var isOwner = IsOwner(rule, id, owner, caller);
            Require(rule.Delete.Any(grant => grant.Admits(caller, isOwner)
                && (grant.When == "duplicate" ? HasDuplicate(rule, className, id, row) : RowHolds(rule, grant.When, row, caller))));
        }
    }

    private static bool QueryHolds(ClassRule rule, string? when, JsonObject where, Caller caller) => when switch
    {
        null => true,
        "query names me" => caller.UserId is not null && Text(where, rule.Self) == caller.UserId,
        "query names a player" => Text(where, rule.Self) is not null,
        "query names key" => (rule.Key ?? []).Any(field => ParseValues.AsText(where[field]) is { Length: > 0 }),
        _ => false,
    };

    private static bool RowHolds(ClassRule rule, string? when, JsonObject row, Caller caller) => when switch
    {
        null => true,
        "row names me" => NamesCaller(rule, row, caller),
        _ => false,
    };

    /// <summary>An upload by someone who knows the row's key, who then owns the row.</summary>
    private static bool CarriesKey(ClassRule rule, JsonObject row, JsonObject changes, Caller caller) =>
        rule.KeyOf(row) is var (field, value) && ParseValues.AsText(changes[field]) == value && NamesCaller(rule, changes, caller);

    private static bool NamesCaller(ClassRule rule, JsonObject fields, Caller caller) =>
        caller.UserId is not null && Text(fields, rule.Self) == caller.UserId;

    /// <summary>Whoever writes the field that names a player writes their own id.</summary>
    private static bool NamesNobodyElse(ClassRule rule, JsonObject sent, Caller caller) =>
        rule.Self is not { } self || !sent.ContainsKey(self) || NamesCaller(rule, sent, caller);

    private static string? Text(JsonObject fields, string? name) => name is null ? null : ParseValues.AsText(fields[name]);

    private bool IsOwner(ClassRule rule, string id, string? owner, Caller caller) => caller.UserId is { } me
        && (rule.IsOwnedByNamedUser ? userNamed(id) == me : owner == me);

    private bool HasDuplicate(ClassRule rule, string className, string id, JsonObject row) =>
        rule.KeyOf(row) is var (field, value) && database.Query(
            $"SELECT 1 FROM objects WHERE class = $1 AND id IS NOT $2 AND {Column(field)} IS $3 LIMIT 1",
            _ => true, className, id, value).Count > 0;

    private bool IsKnownClass(string className) =>
        database.Query("SELECT 1 FROM classes WHERE name = $1", _ => true, className).Count > 0;

    private static void Require(bool allowed)
    {
        if (!allowed)
        {
            throw ParseException.Forbidden();
        }
    }
}

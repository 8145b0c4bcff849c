namespace Grimvale.Server;

// The class rules at work: each check finds the grant that allows a request, or refuses it. The operator needs none.
public sealed partial class ObjectStore
{
    private static ClassRules Rules => ClassRules.Game;

    private void CheckFind(ClassRule? rule, JsonObject where, Caller caller)
    {
        if (!caller.IsMaster && rule is not null)
        {
            Require(rule.Find.Any(grant => grant.Admits(caller, isOwner: false) && Holds(rule, grant.When, new(caller, Where: where))));
        }
    }

    /// <summary>A row that the caller may not get stays as secret as one that is not there.</summary>
    private bool MayGet(ClassRule? rule, string id, string? owner, JsonObject row, Caller caller) =>
        caller.IsMaster || rule is null
        || rule.Get.Any(grant => grant.Admits(caller, IsOwner(rule, id, owner, caller)) && Holds(rule, grant.When, new(caller, Row: row)));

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
            && Holds(rule, grant.When, new(caller, Sent: sent)));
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
            && Holds(rule, grant.When, new(caller, Row: row, Sent: changes)));
        Require(grant is not null && NamesNobodyElse(rule, changes, caller));
        return (grant!.When == "carries key" ? caller.UserId : owner, grant);
    }

    private void CheckDelete(ClassRule? rule, string className, string id, string? owner, JsonObject row, Caller caller)
    {
        if (!caller.IsMaster && rule is not null)
        {
            var isOwner = IsOwner(rule, id, owner, caller);
            Require(rule.Delete.Any(grant => grant.Admits(caller, isOwner)
                && Holds(rule, grant.When, new(caller, Row: row, ClassName: className, Id: id))));
        }
    }

    /// <summary>
    /// The conditions of the grants, in one table: see the "about" lines of classes.json. Each looks at what its kind of
    /// request has (the query, the stored row, what was sent), which the rules' check keeps to the conditions that fit.
    /// </summary>
    private bool Holds(ClassRule rule, string? when, Facts facts) => when switch
    {
        null => true,
        "query names me" => facts.Caller.UserId is not null && Text(facts.Where!, rule.Self) == facts.Caller.UserId,
        "query names a player" => Text(facts.Where!, rule.Self) is not null,
        "query names key" => (rule.Key ?? []).Any(field => ParseValues.AsText(facts.Where![field]) is { Length: > 0 }),
        "row names me" => NamesCaller(rule, facts.Row!, facts.Caller),
        "names me" => NamesCaller(rule, facts.Sent!, facts.Caller),
        "carries key" => CarriesKey(rule, facts.Row!, facts.Sent!, facts.Caller),
        "duplicate" => HasDuplicate(rule, facts.ClassName!, facts.Id!, facts.Row!),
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

    /// <summary>What a condition may look at: who asks, and what their kind of request has.</summary>
    private sealed record Facts(Caller Caller, JsonObject? Where = null, JsonObject? Row = null, JsonObject? Sent = null,
        string? ClassName = null, string? Id = null);

    private static void Require(bool allowed)
    {
        if (!allowed)
        {
            throw ParseException.Forbidden();
        }
    }
}

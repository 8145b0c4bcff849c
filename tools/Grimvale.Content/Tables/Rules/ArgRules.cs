/*
 * Every row must name a field that g_Arg has and hold a value that parses to that field's type; an
 * unknown name passes the value demand, so it is reported once.
 */
using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>The rules of the balance overrides.</summary>
public static class ArgRules
{
    public static void Check(TableSet tables) => tables.Of<tbl_Arg>().Unique("arg")
        .Require("arg", row => g_Arg.FindField(row.arg) is not null, "is no constant of g_Arg")
        .Require("value", row => g_Arg.FindField(row.arg) is not { } field || g_Arg.ParseValue(field, row.value) is not null,
            "is not of the constant's type")
        .Whole(tables.Arg(nameof(g_Arg.pvpHpRate)) <= 1,
            "must set pvpHpRate to at most 1: it is an exponent, and arena health overflows");
}

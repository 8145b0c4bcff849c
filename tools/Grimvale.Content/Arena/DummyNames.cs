/*
 * Builds random nicknames from word lists by one of six patterns, and keeps drawing until enough
 * different ones fit the length limit. DummyTable goes on with the same seeded Random, so a change
 * to a list or pattern can also alter the dummies' equipment.
 */
namespace Grimvale.Content;

/// <summary>Invents nicknames in the several manners in which players choose theirs.</summary>
internal static class DummyNames
{
    private const int NicknameLimit = 12;

    private static readonly string[] Openings = Words(
        "Al Bel Bran Cael Cor Dar Dun Ed El Fen Gal Gar Hal Hed Is Jor Kel Lor Lys Mar Mor Ner Od Or Per Quin "
        + "Ros Sel Tam Thal Ul Ver Wil Yor Zan");

    private static readonly string[] Endings = Words(
        "ard beth dric drin eth ia ian ika in ira is lo mund na olf on ora ric sa ven wick win wyn");

    private static readonly string[] Moods = Words(
        "Amber Ash Bold Briar Cinder Copper Dawn Dusk Fell Frost Grey Hollow Iron Lone Lucky Mire Mist Moon Moss Pale Rusty "
        + "Salt Sleepy Sly Swift Thorn Tiny Wild");

    private static readonly string[] Things = Words(
        "Acorn Anvil Badger Bell Boar Boots Crow Fang Ferret Finch Hare Helm Heron Kettle Lamp Lynx Mace Moth Newt Otter Owl Pike Stag "
        + "Toad Turnip Wren");

    private static readonly string[] Titles = Words("Sir Dame Old Lady Squire Baron Wee Aunt");

    /// <summary>No two are the same.</summary>
    public static List<string> Invent(Random random, int count)
    {
        string Any(string[] words) => words[random.Next(words.Length)];
        // Of ten rolls, three go to each of the first two patterns and one to each of the other
        // four.
        string Name() => random.Next(10) switch
        {
            < 3 => Any(Openings) + Any(Endings),
            < 6 => Any(Moods) + Any(Things),
            6 => Any(Moods) + Any(Things).ToLowerInvariant(),
            7 => $"{Any(Titles)} {Any(Openings)}{Any(Endings)}",
            8 => $"{Any(Titles)} {Any(Things)}",
            _ => $"{Any(Things).ToLowerInvariant()}{random.Next(2, 100)}",
        };

        // Case is ignored, so MossCrow and Mosscrow count as one; Squire Turnip, with 13
        // characters, is dropped. Take ends the huge range, so count must stay well below the
        // number of possible names.
        return
        [
            .. Enumerable.Range(0, int.MaxValue).Select(_ => Name()).Where(name => name.Length <= NicknameLimit)
                .Distinct(StringComparer.OrdinalIgnoreCase).Take(count),
        ];
    }

    private static string[] Words(string list) => list.Split(' ');
}

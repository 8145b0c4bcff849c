/*
 * Collects rows from JSON files, computed curves and text files into one TableSet, passes that set
 * through the rule checks, and writes each table together with a list of versions. Checks report
 * to the build's problem list and do not stop the run, so one run can show several faults and the
 * writing still takes place. Later steps take the rows from Tables, which is null until Run has
 * been called.
 */
using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>
/// Checks the tables and texts, and writes them encrypted: once to ship with the game and once for the file store.
/// </summary>
public sealed class TableStep : IContentStep
{
    private const string CurvesOrigin = "tools/Grimvale.Content/Tables/Curves/CurveTables.cs";
    /// <summary>
    /// Seven hex digits are at most 268435455, so the version stays a positive int after 1 is
    /// added, and a hash starting with seven zeros gives 1. With eight digits, ffffffff would parse
    /// as -1 and end up as 0.
    /// </summary>
    private const int VersionHexDigits = 7;

    /// <summary>The tables of the last run, for the steps after this one.</summary>
    public TableSet? Tables { get; private set; }

    public void Run(ContentBuild build)
    {
        Tables = Read(build);
        TextSources.Check(Tables);
        HeroRules.Check(Tables);
        ItemRules.Check(Tables);
        WorldRules.Check(Tables);
        ShopRules.Check(Tables);
        GoalRules.Check(Tables);
        ArgRules.Check(Tables);
        Write(build, Tables);
        foreach (var file in build.Sources("texts", "ProhibitedWords.txt"))
        {
            build.Write(LanguageManager.ProhibitedWordsPath + TableFile.Extension, File.ReadAllBytes(file));
        }
    }

    private static TableSet Read(ContentBuild build)
    {
        var tables = new TableSet(build.Problems);
        foreach (var file in build.Sources("tables", "*.json"))
        {
            if (TableFile.RowTypes.FirstOrDefault(type => type.Name == build.NameOf(file, "tables")) is not { } rowType)
            {
                build.Problems.Add(file, "the game has no table of this name");
                continue;
            }

            foreach (var (json, origin) in RowReader.ReadFile(file, build.Problems))
            {
                tables.Add(RowReader.ToRow(json, rowType, origin, build.Problems), origin);
            }
        }

        // Curve rows come after the JSON rows. TableSet keeps the first row of an id, so on a
        // clash the JSON row stays and the curve row is reported.
        foreach (var row in CurveTables.All().Values.SelectMany(rows => rows))
        {
            tables.Add(row, CurvesOrigin);
        }

        TextSources.Read(build.Sources("texts", "*.json"), tables, build.Problems);
        return tables;
    }

    private static void Write(ContentBuild build, TableSet tables)
    {
        var store = $"{FileStoreStep.Folder}/{TableFile.StoreFolder}/";
        var versions = new OrderedDictionary<string, int>();
        foreach (var rowType in TableFile.RowTypes)
        {
            // One string serves both copies and the hash, so the version always describes exactly
            // what was written.
            var text = TableFile.Write(tables.RowsOf(rowType));
            build.Write(TableFile.ShippedFolder + rowType.Name + TableFile.Extension, text);
            build.Write(store + rowType.Name + TableFile.Extension, text);

            // The game only asks whether a version differs from its own, and takes 0 for "never fetched".
            versions[rowType.Name] = Convert.ToInt32(ContentBuild.Hash(text)[..VersionHexDigits], fromBase: 16) + 1;
        }

        build.Write(store + TableFile.VersionListName + TableFile.Extension, GameJson.Write(versions));
        var plain = tables.RowsOf(typeof(tbl_Language)).Cast<tbl_Language>().Where(row => LanguageManager.PlainTextIds.Contains(row.id));
        build.Write(LanguageManager.PlainTextsPath + TableFile.Extension, GameJson.Write(plain.ToList()));
    }
}

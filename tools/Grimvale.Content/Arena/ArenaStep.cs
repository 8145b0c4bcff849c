using System.Text;
using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>
/// Writes the dummy table, and the rows that the built-in server's arena starts with. Those are made by the game's own
/// rules from the tables just written, so this step follows <see cref="TableStep"/>.
/// </summary>
public sealed class ArenaStep : IContentStep
{
    private const string SeedFolder = "server/seed";
    private const int RollSeed = 1;

    private static readonly DateTime FoundingDay = new(2026, 1, 1);

    /// <summary>The game code that decides what a dummy's snapshot holds.</summary>
    private static readonly string[] RuleFolders = ["Online/Arena/Tools", "Progression/Formulas", "Progression/Items"];

    public void Run(ContentBuild build)
    {
        if (!build.WritesOutput || build.Problems.Any)
        {
            return;
        }

        var dummies = DummyTable.Rows();
        var table = GameJson.Write(dummies);
        build.Write(CreateDummyScene.dummyData + TableFile.Extension, SafeSaveUtil.SetString(table));
        build.Write($"{SeedFolder}/{nameof(DbRanking)}.json", Seed(dummies.Select(DummyBuilder.CreateRanking)));
        build.Write($"{SeedFolder}/{nameof(DbPvpUserInfo)}.json", build.Cached(table + Rules(build), () =>
        {
            LoadTables(build);
            return Seed(dummies.Select(dummy =>
                DummyBuilder.CreateSnapshot(dummy, FoundingDay, DummyBuilder.BattlePointAt(dummy.rank, dummies.Count))));
        }));
    }

    private static byte[] Seed(IEnumerable<ParseObject> rows) =>
        Encoding.UTF8.GetBytes(GameJson.Write(rows.Select(row => row.CopyChanges())));

    private static string Rules(ContentBuild build)
    {
        var tables = TableFile.RowTypes.Where(type => type != typeof(tbl_Language))
            .Select(type => Path.Combine(build.OutputDirectory, TableFile.ShippedFolder + type.Name + TableFile.Extension));
        var code = RuleFolders.SelectMany(folder => build.Sources($"../src/Grimvale.Game/{folder}", "*.cs"));
        return Client.Util.GetAppVer() + string.Concat(tables.Concat(code).Select(file => ContentBuild.Hash(File.ReadAllBytes(file))));
    }

    private static void LoadTables(ContentBuild build)
    {
        Runtime.Start(new RuntimeOptions { ContentFolder = build.OutputDirectory, Seed = RollSeed });
        for (var load = TableData.Instance.TableFileLoad(); load.MoveNext();)
        {
            // The load only pauses for the sake of a screen.
        }
    }
}

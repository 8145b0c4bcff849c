/*
 * Checks the content build by the problems it reports. The constructor copies tables, texts, story
 * and audio into a temporary repository, a test changes something there through ChangeFirstRow,
 * Put or a plain file write, and Build runs the chosen steps and returns the problems as one text.
 * Most expectations are therefore pieces of that text, and an empty text means a build without
 * problems.
 */
using Grimvale.Game;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Grimvale.Content.Tests;

/// <summary>Each test breaks a copy of the game's own tables and texts in one place.</summary>
public sealed class TableStepTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for every test case, so each has its own copy and
    /// cannot disturb another or the real content.
    /// </summary>
    private readonly string repository = Directory.CreateTempSubdirectory("grimvale-content").FullName;

    public TableStepTests()
    {
        foreach (var folder in new[] { "content/tables", "content/texts", "content/story", "content/audio" })
        {
            Directory.CreateDirectory(Path.Combine(repository, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(ContentBuild.FindRepository()!, folder)))
            {
                File.Copy(file, Path.Combine(repository, folder, Path.GetFileName(file)));
            }
        }
    }

    public void Dispose() => Directory.Delete(repository, recursive: true);

    /// <summary>
    /// The value is JSON, as it would stand in the table, and the message repeats it in the same
    /// form; a string therefore carries its own quotes. The column "coolTme" is misspelt on
    /// purpose: setting it adds a column that the table does not know.
    /// </summary>
    [Theory]
    [InlineData("tbl_HeroSkill", "enchantBuff_id", "777", "is no row of tbl_SkillBuff")]
    [InlineData("tbl_HeroSkill", "coolTme", "3", "there is no such column")]
    [InlineData("tbl_MonsterGrade", "dropRate", "1.5", "is not of the type Int32")]
    [InlineData("tbl_HeroJob", "mainStat", "13", "must be from 1 to 5")]
    [InlineData("tbl_SetOption", "set5Option_type", "15", "must be a stat that strengthens the hero")]
    [InlineData("tbl_EquipTypeOption", "rareOption_list", "[13]", "lists a stat whose rareType is not 1")]
    [InlineData("tbl_LevelUp", "limitLevel", "2000000", "the price at this level does not fit 32 bits")]
    [InlineData("tbl_Dungeon", "require_dungeonID", "1", "leads back to this row")]
    [InlineData("tbl_ExpertMode", "hp", "2.5", "must be 1")]
    [InlineData("tbl_ShopPackage", "item1_nameGrade", "0", "must be from 1 to 8")]
    [InlineData("tbl_ShopSale", "shop_id", "201", "the offer shows only products of list_type 2")]
    [InlineData("tbl_Ranking", "reqBattlePoint", "5", "must be 0")]
    [InlineData("tbl_Arg", "arg", "\"MaxGold\"", "is no constant of g_Arg")]
    public void A_bad_cell_is_named_with_its_line_table_row_column_and_value(string table, string column, string value,
        string demand)
    {
        var id = ChangeFirstRow(table, column, value);

        // The line is 1 whatever the row, because ChangeFirstRow writes the whole table on a
        // single line.
        Assert.Contains($"{table}.json(1): error CONTENT: {table} row {id}, {column} = {value}: {demand}", Build());
    }

    [Fact]
    public void A_removed_row_is_missed_by_the_tables_that_name_it()
    {
        // The returned id is the one the row had before. The chapter still names it, so the
        // problem is reported there and not in the changed table.
        var id = ChangeFirstRow("tbl_MonsterBasic", "id", "9999");

        Assert.Contains($"tbl_Chapter row 1, monster1ImgName = {id}: is no row of tbl_MonsterBasic", Build());
    }

    /// <summary>
    /// In turn: an id that a copied text already has, a missing language, a placeholder that the
    /// other languages lack, a brace that is not closed, and a second JSON value after the end of
    /// the first.
    /// </summary>
    [Theory]
    [InlineData("""[{"id": 815, "kor": "a", "Eng": "a", "Jpn": "a", "Tai": "a"}]""", "id = 815: is already used in")]
    [InlineData("""[{"id": 1, "kor": "a", "Eng": "a", "Tai": "a"}]""", "Jpn = null: is missing")]
    [InlineData("""[{"id": 1, "kor": "{0}", "Eng": "{0:N0}", "Jpn": "{0}", "Tai": "{1}"}]""", "Tai = \"{1}\": has other placeholders")]
    [InlineData("""[{"id": 1, "kor": "a", "Eng": "a {0", "Jpn": "a", "Tai": "a"}]""", "has a stray brace")]
    [InlineData("""[] {"id": 1}""", "zz.json(1): error")]
    public void A_bad_text_is_reported(string json, string problem)
    {
        File.WriteAllText(Path.Combine(repository, "content/texts/zz.json"), json);

        Assert.Contains(problem, Build());
    }

    [Fact]
    public void A_name_that_leads_nowhere_is_reported()
    {
        // The new value is a whole number, so it fits the column's type; what is wrong with it
        // shows only when the reference is followed into the texts.
        var id = ChangeFirstRow("tbl_Dungeon", "name", "99999");
        var tables = new TableStep();

        // The reference step is given the same TableStep that runs before it, so the two must
        // share one instance. No art is copied into the temporary repository, which is why the
        // boss picture is missing as well.
        var problems = Build(tables, new ReferenceStep(tables, new FigureStep()));

        Assert.Contains($"tbl_Dungeon row {id}, name = 99999: is no row of tbl_Language", problems);
        Assert.Contains("there is no picture BossIconTexture/", problems);
    }

    [Fact]
    public void What_the_code_names_must_exist_and_what_exists_must_be_named()
    {
        const string cell = """width="8" height="8"/>""";
        // A picture's name is made of the folder and the id inside the sheet, so these become
        // UI/pin, UI/num_1 and UI/spare.
        Put("content/art/UI/a.sheet.svg", $"""<svg><svg id="pin" {cell}<svg id="num_1" {cell}<svg id="spare" {cell}</svg>""");
        File.Delete(Path.Combine(repository, "content/audio/music.json"));
        // The first line is a comment, so the names in it must not count as used. The others cover
        // both branches of a condition, a name with a computed end, which has to count as using
        // num_1, and an icon passed to some other method.
        Put("src/Screen.cs", """
            // Kit.Icon("spare") and TextId.Cancel are only spoken of.
            Kit.Icon(isOn ? "pin" : "pinn", 48), Kit.Icon($"num_{tier}"), Entry("Name", "icon_lost", TextId.Ok);
            BattleSound.Play(isHeavy ? "hit" : "thud");
            """);
        // The later steps are handed these same instances, so the steps that fill them stand
        // before them in the list.
        var (tables, audio) = (new TableStep(), new AudioStep());

        var problems = Build(new ArtStep(), audio, tables, new CodeReferenceStep(audio), new UnusedStep(tables, new FigureStep(), audio));

        Assert.All(
            [
                "Screen.cs(2): error CONTENT: there is no picture \"pinn\"", "no picture \"icon_lost\"", "no sound \"thud\"",
                "picture UI/spare is not used", "sound coin is not used", $"tbl_Language row {TextId.Cancel},",
            ],
            problem => Assert.Contains(problem, problems));
        // The other half of the check: names that are used must not be reported. The space after
        // "hit" and the comma after the row number keep a longer name or number from matching by
        // its beginning.
        Assert.All(["UI/pin", "num_", "sound hit ", $"tbl_Language row {TextId.Ok},"], used => Assert.DoesNotContain(used, problems));
    }

    [Fact]
    public void Only_a_changed_table_gets_a_new_version()
    {
        // Builds, demands that no problem is reported, and reads back the version number of each
        // table.
        Dictionary<string, int> Versions()
        {
            Assert.Equal("", Build());
            var list = Path.Combine(repository, "artifacts/content", FileStoreStep.Folder, "TableData_Aos_114/tbl_version.txt");
            return GameJson.Read<Dictionary<string, int>>(File.ReadAllText(list))!;
        }

        // Taken before the change, as the second build writes its list to the same path.
        var before = Versions();
        ChangeFirstRow("tbl_HeroJob", "spd", "0.123");

        Assert.Equal(32, before.Count);
        // Except compares name and number together, so what remains is each table whose number
        // differs from before; exactly one may.
        Assert.Equal("tbl_HeroJob", Assert.Single(Versions().Except(before)).Key);
    }

    private void Put(string path, string text)
    {
        var file = Path.Combine(repository, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    private int ChangeFirstRow(string table, string column, string value)
    {
        var file = Path.Combine(repository, $"content/tables/{table}.json");
        var rows = JArray.Parse(File.ReadAllText(file));
        // Read before the change, since the column to change may be the id itself.
        var id = (int)rows[0]["id"]!;
        rows[0][column] = JToken.Parse(value);
        File.WriteAllText(file, rows.ToString(Formatting.None));
        return id;
    }

    private string Build(params IContentStep[] steps)
    {
        using var build = new ContentBuild(repository, writesOutput: true);
        // Without steps, the tables alone are checked.
        build.Run(steps is [] ? [new TableStep()] : steps);
        return string.Join('\n', build.Problems.All);
    }
}

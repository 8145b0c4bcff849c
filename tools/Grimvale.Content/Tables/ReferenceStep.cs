using System.Text.RegularExpressions;
using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>Checks that every text, picture, figure, animation and dialogue that a table names exists.</summary>
public sealed partial class ReferenceStep(TableStep tableStep, FigureStep figures) : IContentStep
{
    public void Run(ContentBuild build)
    {
        var tables = tableStep.Tables ?? throw new InvalidOperationException("The tables must be read first.");
        CheckTexts(tables);
        CheckPictures(tables, build.Pictures);
        CheckFigures(tables);
        CheckDialogues(tables, build);
    }

    private static void CheckTexts(TableSet tables)
    {
        void Texts<T>(params string[] columns)
            where T : tbl_base => tables.Of<T>().Names<tbl_Language>(columns);

        Texts<tbl_Achievement>("name");
        Texts<tbl_Chapter>("chapterName");
        Texts<tbl_DayMission>("name");
        Texts<tbl_Dungeon>("name", "desc");
        Texts<tbl_ExpertMode>("desc1", "desc2");
        Texts<tbl_Item>("itemName", "itemDesc");
        Texts<tbl_LevelUp>("name", "desc");
        Texts<tbl_MonsterBasic>("monsterName");
        Texts<tbl_OptionList>("name");
        Texts<tbl_Ranking>("name");
        Texts<tbl_SetOption>("name");
        Texts<tbl_Shop>("name", "desc");
        Texts<tbl_Skin>("name");
    }

    private static void CheckPictures(TableSet tables, PictureSet pictures)
    {
        // In a pattern, * stands for the column's text.
        void Pictures<T>(TableCheck<T> rows, string column, string pattern = "*")
            where T : tbl_base =>
            rows.Cells<string>(name => pictures.Contains(pattern.Replace("*", name)), $"there is no picture {pattern}", column);

        Pictures(tables.Of<tbl_Chapter>(), "bgImgName", "Textures/*");
        Pictures(tables.Of<tbl_Dungeon>(), "monsterImgName", "BossIconTexture/*");
        Pictures(tables.Of<tbl_ExpertMode>(), "icon_resource");
        Pictures(tables.Of<tbl_LevelUp>().WhereSet("iconResource_name"), "iconResource_name");
        Pictures(tables.Of<tbl_OptionList>(), "iconName");
        Pictures(tables.Of<tbl_Ranking>(), "iconName");
        Pictures(tables.Of<tbl_SetOption>(), "iconName");
        Pictures(tables.Of<tbl_SkillBuff>().WhereSet("buffIconName"), "buffIconName");
        Pictures(tables.Of<tbl_Shop>().Where(row => row.list_type != ShopListUI.TallListType), "icon_name");
        Pictures(tables.Of<tbl_Shop>().Where(row => row.list_type == ShopListUI.TallListType), "icon_name", "Shop/*");
        Pictures(tables.Of<tbl_Shop>().WhereSet("icon_badgeName"), "icon_badgeName");
        Pictures(tables.Of<tbl_Stage>(), "bgIconImgName", "Textures/*");
        tables.Of<tbl_Stage>().Require("bgImgName",
            row => pictures.Contains($"Backdrops/{BackdropName().Match(row.bgImgName).Groups[1].Value}/0"),
            "must be bg_<region>_<difficulty>, with the region's layers under Backdrops/");

        foreach (var slot in tables.Of<tbl_Item>().Rows.Select(row => row.equipType).Distinct())
        {
            var items = tables.Of<tbl_Item>().Where(row => row.equipType == slot);
            var pattern = GameDataManager.PictureFolder((EquipmentType)slot) + "*";
            Pictures(items, "itemIconImageName", pattern);
            Pictures(items, "itemImageName", pattern);
        }

        var armours = tables.Of<tbl_Item>().Where(row => row.equipType == (int)EquipmentType.Amor);
        foreach (var part in new[] { "_L", "_R", "_Cape" })
        {
            Pictures(armours, "itemImageName", $"ArmorSprites/*{part}");
        }

        (string Column, string Pattern)[] skinPictures =
        [
            ("weapon", "WeaponSprites/*"), ("artifactual", "ArtifactualSprites/*"), ("head", "HeadSprites/*"),
            ("armor", "ArmorSprites/*"), ("armor", "ArmorSprites/*_L"), ("armor", "ArmorSprites/*_R"),
            ("armor", "ArmorSprites/*_Cape"), ("pants", "PantsSprites/*"),
            ("foot", "ShoesSprites/*"), ("wing", "Wing/*Tex"), ("pet", "Etc/*"),
        ];
        foreach (var (column, pattern) in skinPictures)
        {
            Pictures(tables.Of<tbl_Skin>().WhereSet(column), column, pattern);
        }
    }

    [GeneratedRegex(@"^bg_(\w+)_\d$")]
    private static partial Regex BackdropName();

    private void CheckFigures(TableSet tables)
    {
        void Figures<T>(TableCheck<T> rows, string column, string folder)
            where T : tbl_base =>
            rows.Cells<string>(name => figures.Figures.ContainsKey(folder + name), $"there is no such figure under {folder}",
                column);

        Figures(tables.Of<tbl_MonsterBasic>(), "monsterImgName", "Monster/");
        Figures(tables.Of<tbl_Skin>().WhereSet("pet"), "pet", "Monster/");
        Figures(tables.Of<tbl_Skin>().WhereSet("wing"), "wing", "Wing/");

        var strikes = figures.Figures.GetValueOrDefault(HeroFigure.Path)?.Animations
            .Where(clip => clip.Events.Any(item => item.Name.Contains(ClientConst.ANIM_EVENT_ATTACK)))
            .Select(clip => clip.Name) ?? [];
        tables.Of<tbl_HeroSkill>().WhereSet("skillAniName")
            .Cells<string>(strikes.Contains, "is no animation of the hero with an attack event", "skillAniName");
    }

    private void CheckDialogues(TableSet tables, ContentBuild build)
    {
        var file = Path.Combine(build.SourceDirectory, "story", "dialogues.json");
        Dialogue[] dialogues;
        try
        {
            dialogues = GameJson.Read<Dialogue[]>(File.ReadAllText(file)) ?? [];
        }
        catch (Exception failure) when (failure is Newtonsoft.Json.JsonException or IOException)
        {
            build.Problems.Add(file, failure.Message);
            return;
        }

        tables.Of<tbl_Stage>().Cells<string>(name => name == "" || dialogues.Any(dialogue => dialogue.Name == name),
            "is no dialogue of content/story/dialogues.json", "chatDirectionOpening", "chatDirectionEnding");
        foreach (var (name, line) in dialogues.SelectMany(dialogue => dialogue.Lines ?? [],
            (dialogue, line) => (dialogue.Name, line)))
        {
            if (line.Speaker != "hero" && !figures.Figures.ContainsKey(line.Speaker ?? ""))
            {
                build.Problems.Add(file, $"{name}: there is no figure {line.Speaker}");
            }

            // The speaker name 0 stands for the player's nickname.
            int[] texts = line.SpeakerName == 0 ? [line.Text] : [line.Text, line.SpeakerName];
            foreach (var id in texts.Where(id => tables.Find<tbl_Language>(id) is null))
            {
                build.Problems.Add(file, $"{name}: there is no text {id}");
            }
        }
    }

    private sealed record Dialogue(string Name, DialogueLine[]? Lines);

    private sealed record DialogueLine(string? Speaker, int SpeakerName, int Text);
}

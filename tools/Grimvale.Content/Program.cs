using Grimvale.Content;
using Grimvale.Game;

const string Usage = """
    Run from the repository:
      build                       check content/ and build it into artifacts/content
      check                       report what is wrong in content/ and write no output
      sheet <prefix> <out.png>    draw every picture whose path starts with the prefix on one contact sheet
      strip <prefix> <animation|all> <out.png>
                                  draw that animation of every figure whose path starts with the prefix, frame by frame
    """;

var audio = new AudioStep();
var figures = new FigureStep();
var tables = new TableStep();

// In order: a step may use what earlier ones left, and the pictures are packed once all are known.
IContentStep[] steps =
[
    new ArtStep(),
    audio,
    figures,
    tables,
    new ReferenceStep(tables, figures),
    new FileStoreStep(),
    new ServerDataStep(),
    new ClassRulesStep(),
    new PromotionStep(),
    new ArenaStep(),
    new BillingStep(tables),
    new StoryStep(),
    new SdkSettingsStep(),
    new AdStep(),
    new CodeReferenceStep(audio),
    new UnusedStep(tables, figures, audio),
    new AtlasStep(),
];

if (ContentBuild.FindRepository() is not { } repository
    || args is not (["build"] or ["check"] or ["sheet", _, _] or ["strip", _, _, _]))
{
    Console.Error.WriteLine(Usage);
    return 2;
}

// The tables are sealed with a setting, so a bad settings file stops the build here, in the form a build reports.
try
{
    GameSettings.Default();
}
catch (SettingsFileException bad)
{
    var place = bad.Line > 0 ? $"({bad.Line})" : "";
    Console.Error.WriteLine($"{Path.Combine(repository, bad.FileName)}{place}: error SETTINGS: {bad.Reason}");
    return 1;
}

using var build = new ContentBuild(repository, writesOutput: args[0] == "build");
build.Run(steps);
if (args is ["sheet", var prefix, var file])
{
    ContactSheet.Draw(build, prefix, file);
}

if (args is ["strip", var figure, var animation, var stripFile])
{
    AnimationStrip.Draw(build, figures, figure, animation, stripFile);
}

foreach (var problem in build.Problems.All)
{
    Console.Error.WriteLine(problem);
}

return build.Problems.Any ? 1 : 0;

using System.Text.RegularExpressions;

namespace Grimvale.Content;

/// <summary>
/// Checks that the pictures and sounds that the code spells out exist. Its texts need no check: they are constants made
/// from the sources. A name that is put together while the game runs is an error there, which fails any test that meets it.
/// </summary>
public sealed partial class CodeReferenceStep(AudioStep audio) : IContentStep
{
    /// <summary>An argument that is one whole name, or a choice between names.</summary>
    private const string Choice = """(?:[^"(),;]*"(?<name>[^"]+)")+(?=\s*[,);])""";

    public void Run(ContentBuild build)
    {
        Check(Picture(), build.Pictures.Contains, "picture");
        Check(Effect(), name => build.Pictures.Contains("Fx/" + name), "picture under Fx/ named");
        Check(Sound(), audio.Sounds.ContainsKey, "sound");

        void Check(Regex pattern, Func<string, bool> exists, string kind)
        {
            foreach (var mention in build.Code.Find(pattern).Where(mention => !exists(mention.Name)))
            {
                build.Problems.Add(mention.File, mention.Line, $"there is no {kind} \"{mention.Name}\"");
            }
        }
    }

    /// <summary>Where a picture is asked for, or anywhere for a name of one of the interface's large families.</summary>
    [GeneratedRegex($"""
        (?:\b(?:Icon|IconFrame|Image|LoadPicture|GetTexture)\(|\bSpriteName = )(?![^,);]*[$+=]){Choice}|"(?<name>(?:(?:icon|frame|button|bar)_|(?:UI|Fx|Title)/)\w*[^\W_])"
        """)]
    private static partial Regex Picture();

    [GeneratedRegex($@"\bParticles\.\w+\((?![^,);]*[$+]){Choice}")]
    private static partial Regex Effect();

    [GeneratedRegex($@"(?:\b(?:Audio\.Play|BattleSound\.Play|PlayMusic|EventFx\.Sound)\(|Music = ){Choice}")]
    private static partial Regex Sound();
}

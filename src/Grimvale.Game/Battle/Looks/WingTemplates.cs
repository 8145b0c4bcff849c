namespace Grimvale.Game;

/// <summary>Makes two flapping templates of every figure under "Wing/": one for battle and one for the paper doll.</summary>
public static class WingTemplates
{
    private const string Folder = "Wing";

    // The paper doll has always asked for its wings in lower case. Templates are found ignoring case, so both names
    // reach the one folder on any file system.
    private const string PreviewFolder = "wing";
    private const string PreviewSuffix = "Preview";

    public static void Register()
    {
        foreach (var path in SkeletonLibrary.PathsIn(Folder))
        {
            Resources.Register(path, () => CreateForBattle(path));
            Resources.Register(path + PreviewSuffix, () => SkeletonAnimator.CreateLooping(path));
        }
    }

    public static Template? Load(tbl_Skin row) => Resources.LoadTemplate($"{Folder}/{row.wing}");

    public static Template? LoadPreview(tbl_Skin row) => Resources.LoadTemplate($"{PreviewFolder}/{row.wing}{PreviewSuffix}");

    private static SceneObject CreateForBattle(string path)
    {
        var wing = SkeletonAnimator.Create(path, HeroFigure.BattlePixelsPerUnit);
        wing.Track.Set("idle", loop: true);
        return wing.Object.With(new CharacterMatColorHandler());
    }
}

/*
 * Readies a hero in its idle animation and sends GuidedMove flights from its body to targetObj.
 * Start also copies the first picture's texture to charTexture, provided that picture is not null.
 * CreateVolley launches its five flights within one frame.
 */
namespace Grimvale.Game;

/// <summary>Launches homing effects from the hero of the effect test scene.</summary>
public sealed class FxTestManager : Component
{
    private const int VolleySize = 5;

    public Template fxObj = null!;
    public SceneObject targetObj = null!;
    public CharacterBase player = null!;

    /// <summary>Shows the atlas from which the hero is drawn.</summary>
    public Sprite charTexture = null!;

    public static float easeInCubic(float start, float end, float value) => GuidedMove.easeInCubic(start, end, value);

    public void CreateVolley()
    {
        for (var i = 0; i < VolleySize; i++)
        {
            CreateFx();
        }
    }

    /// <summary>
    /// Every copy starts at the same bone, but Init draws it a random heading, so a volley fans
    /// out.
    /// </summary>
    public void CreateFx() =>
        fxObj.Instantiate(Object).AddComponent<GuidedMove>().Init(targetObj, player.GetBoneWorldPos(BoneNames.body));

    protected override void Start()
    {
        player.Init(null);
        player.PlayAnimation(CharacterBase.IdleAnimation, true);
        if (player.skeletonAnim.Skeleton.Pictures[0] is { } part)
        {
            charTexture.Picture = new Picture(part.Path, part.Texture);
        }
    }
}

namespace Grimvale.Game;

/// <summary>A kept-alive manager that photographs its camera's view into a texture of its own.</summary>
public sealed class CharacterRenderTex : SingletonLocal<CharacterRenderTex>
{
    public SnapshotCamera camera = new() { Enabled = false };

    /// <summary>Hands a copy of what the camera sees to <paramref name="onCallBack"/> a frame later. The items play no part.</summary>
    public IEnumerator UpdateParts(List<EquipmentItem> itemList, Action<Texture> onCallBack)
    {
        camera.Enabled = true;
        camera.Render();
        yield return Wait.EndOfFrame;

        var snapshot = Texture.Blank(camera.TargetTexture.Width, camera.TargetTexture.Height);
        snapshot.Upload(camera.TargetTexture.Pixels);
        yield return null;

        onCallBack(snapshot);
    }

    protected override void Start() => Object.KeepAcrossScenes();
}

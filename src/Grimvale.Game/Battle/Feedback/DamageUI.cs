namespace Grimvale.Game;

/// <summary>The number that leaps from a fighter that was hit.</summary>
public sealed partial class DamageUI : Component
{
    private const float LifeSeconds = 1.5f;
    private const string HitState = "damage_01";
    private const string ReflectState = "damage_02";
    private const string PetState = "damage_03";

    /// <summary>From the top of a figure to where its numbers clear its overhead panel.</summary>
    private const float Clearance = 112;

    private static readonly NumberFont NorFont = new(44, Color.White);
    private static readonly NumberFont CriFont = new(64, Color.Hex(0xffd84a));
    private static readonly NumberFont BlockFont = new(34, Color.Hex(0xc3cde6));

    public Label damageLabel = null!;

    private SceneObject origin = null!;
    private SceneObject root = null!;
    private SceneObject criObject = null!;
    private SceneObject rftIcon = null!;
    private SceneObject blockIcon = null!;
    private ClipPlayer ani = null!;

    public void ShowDamage(DamageInfo info)
    {
        var font = info.IsCri ? CriFont : info.IsBlock ? BlockFont : NorFont;
        damageLabel.FontSize = font.Size;
        damageLabel.Color = font.Tint * ColorPrefab.Instance.GetDamageColor(info.EleType);
        damageLabel.Text = ((ulong)info.Damage).ToString();

        criObject.SetActive(info.IsCri);
        rftIcon.SetActive(info.IsRft);
        blockIcon.SetActive(info.IsBlock);
        rftIcon.LocalPosition = blockIcon.LocalPosition = new Vector2(-(damageLabel.TextSize.X / 2) - 22, 0);

        // Mirrored twice on the left, so that the number flies the other way and still reads.
        Object.LocalScale = root.LocalScale = new Vector2(Object.Position.X < 0 ? -1 : 1, 1);
        var rise = info.Target.Height + Clearance - (HitFxManager.NumberRise * Screen.PixelsPerUnit);
        origin.LocalPosition = new Vector2(Rng.Range(-28f, 12f), rise);
        ani.Play(info.IsRft ? ReflectState : info.IsPet ? PetState : HitState);
        After(LifeSeconds, OnTweenComplete);
    }

    public void OnTweenComplete() => ObjPoolManager.Instance.ReturnObj(ObjPoolType.DamageUI, Object);

    private readonly record struct NumberFont(float Size, Color Tint);
}

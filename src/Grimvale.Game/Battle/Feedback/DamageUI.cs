namespace Grimvale.Game;

/// <summary>The number that leaps from a fighter that was hit.</summary>
public sealed partial class DamageUI : Component
{
    private const float LifeSeconds = 1.5f;
    private const string HitState = "damage_01";
    private const string ReflectState = "damage_02";
    private const string PetState = "damage_03";

    /// <summary>From the top of an overhead panel to the middle of a fresh number.</summary>
    private const float Clearance = 42;
    private const float LineSpacing = 0.95f;
    private const float CriticalMarkHeight = 22;

    private static readonly NumberFont NorFont = new(44, Color.White);
    private static readonly NumberFont CriFont = new(64, Color.Hex(0xffd84a));
    private static readonly NumberFont BlockFont = new(34, Color.Hex(0xc3cde6));

    public Label damageLabel = null!;

    private SceneObject origin = null!;
    private SceneObject flyer = null!;
    private SceneObject root = null!;
    private SceneObject criObject = null!;
    private SceneObject rftIcon = null!;
    private SceneObject blockIcon = null!;
    private ClipPlayer ani = null!;

    /// <summary>The fighter over whose panel this number stands; none for the small ones, which stay on the figure.</summary>
    private CharacterBase? column;

    private float Altitude => origin.LocalPosition.Y + flyer.LocalPosition.Y;

    private float HalfHeight => damageLabel.FontSize * LineSpacing / 2;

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
        var rise = QuickInfoUI.TopOver(info.Target) + Clearance - (HitFxManager.NumberRise * Screen.PixelsPerUnit);
        origin.LocalPosition = new Vector2(Rng.Range(-14f, 14f), rise);
        ani.Play(info.IsRft ? ReflectState : info.IsPet ? PetState : HitState);
        After(LifeSeconds, OnTweenComplete);
        column = info.IsRft || info.IsPet ? null : info.Target;
        if (column != null)
        {
            LiftEarlierNumbers(rise);
        }
    }

    public void OnTweenComplete() => ObjPoolManager.Instance.ReturnObj(ObjPoolType.DamageUI, Object);

    /// <summary>Quick hits would pile up unreadably, so the column moves up until the new number fits under it.</summary>
    private void LiftEarlierNumbers(float rise)
    {
        var top = rise + HalfHeight + (criObject.ActiveSelf ? CriticalMarkHeight : 0);
        var siblings = Object.Parent?.Children ?? [];
        var lift = 0f;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (Earlier(siblings[i]) is { } number)
            {
                lift = MathF.Max(lift, top - (number.Altitude - number.HalfHeight));
            }
        }

        for (var i = 0; i < siblings.Count; i++)
        {
            Earlier(siblings[i])?.origin.LocalPosition += new Vector2(0, lift);
        }
    }

    private DamageUI? Earlier(SceneObject sibling) =>
        sibling != Object && sibling.ActiveSelf && sibling.Get<DamageUI>() is { } number && number.column == column ? number : null;

    private readonly record struct NumberFont(float Size, Color Tint);
}

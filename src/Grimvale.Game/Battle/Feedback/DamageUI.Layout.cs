/*
 * Builds the number's objects and the three clips from which ShowDamage chooses. The nesting keeps
 * movements apart: origin takes the scatter and the lift of older numbers, flyer belongs to the
 * clips, and root is mirrored to keep the text readable.
 */
namespace Grimvale.Game;

public sealed partial class DamageUI
{
    public static SceneObject Create()
    {
        var ui = new DamageUI();
        var flyer = ui.flyer = Kit.Box(0, 0, ui.root = Kit.Box(0, 0,
            ui.damageLabel = Kit.Label(TextStyle.Huge, 320, 90).Set(label => label.Wraps = false),
            ui.criObject = Kit.Label(TextId.CriticalHit, TextStyle.Body, 200).Tinted(Theme.Red).At(0, 42),
            ui.rftIcon = Kit.Icon("mark_reflect", 36),
            ui.blockIcon = Kit.Icon("mark_block", 36)));

        ui.ani = new ClipPlayer(
            Leap(HitState, flyer, from: new(0, 0), to: new(22, 96), scale: 1),
            Leap(ReflectState, flyer, from: new(60, -190), to: new(96, -136), scale: 0.72f),
            Leap(PetState, flyer, from: new(-40, -190), to: new(-84, -136), scale: 0.68f));
        return Kit.Box(0, 0, ui.origin = Kit.Box(0, 0, flyer)).AtDepth(Depth.BattleInfo + 1).With(ui).With(ui.ani);
    }

    /// <summary>
    /// All scale keys are multiplied by scale, so 0.72 peaks at 0.972. For a hit, Y starts at -10,
    /// jumps to 11.52 by the second key and then climbs to 96.
    /// </summary>
    private static Clip Leap(string name, SceneObject flyer, Vector2 from, Vector2 to, float scale) => new Clip(name, LifeSeconds)
        .Scale(flyer, (0, 0.5f * scale), (0.07f, 1.35f * scale), (0.2f, scale), (0.6f, scale), (1, 0.8f * scale))
        .X(flyer, (0, from.X), (1, to.X))
        .Y(flyer, (0, from.Y - 10), (0.14f, float.Lerp(from.Y, to.Y, 0.12f)), (1.05f, to.Y))
        .Alpha(flyer, (0.65f, 1), (1, 0));
}

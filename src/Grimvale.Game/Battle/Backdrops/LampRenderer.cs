namespace Grimvale.Game;

/// <summary>A light painted in a backdrop, by its place on the screen.</summary>
internal readonly record struct Lamp(float X, float Y, float Radius, uint Rgb);

/// <summary>Makes a backdrop's painted lights flicker.</summary>
internal sealed class LampRenderer(Lamp[] lamps) : Graphic
{
    private readonly Picture? glow = Resources.LoadPicture("Backdrops/glow");

    protected override void Draw(DrawList list, in Matrix3x2 toScreen, Color tint)
    {
        if (glow == null)
        {
            return;
        }

        foreach (var lamp in lamps)
        {
            // A slow swell with a quick flutter on top; the place sets the phase, so that no two lamps agree.
            var phase = Time.RealTime + lamp.X;
            var strength = (float)(0.28 + (0.16 * Math.Sin(phase * 1.7)) + (0.05 * Math.Sin(phase * 7.3)));
            var centre = new Vector2(lamp.X - (Screen.Width / 2f), (Screen.Height / 2f) - lamp.Y);
            list.Add(glow, new Rect(centre, centre).Inflated(lamp.Radius), toScreen, Color.Hex(lamp.Rgb, strength * tint.A));
        }
    }
}

namespace Grimvale.Game;

/// <summary>Draws a <see cref="Drift"/>. Every place follows from the clock, so there is nothing to step or to store.</summary>
internal sealed class DriftRenderer(Drift drift) : Graphic
{
    /// <summary>Copies fade over this many pixels at the band's edges, where they wrap round.</summary>
    private const float FadeRows = 40;
    private const float SmallestScale = 0.6f;
    private const float LargestScale = 1.3f;

    // Multiples of these irrational numbers spread evenly without a pattern, and leave the game's random source alone.
    private const double AcrossStep = 0.7548776662;
    private const double DownStep = 0.5698402910;
    private const double NearnessStep = 0.4142135624;

    private readonly Picture? picture = Resources.LoadPicture($"Backdrops/{drift.Picture}");

    protected override void Draw(DrawList list, in Matrix3x2 toScreen, Color tint)
    {
        if (picture == null)
        {
            return;
        }

        var time = Time.RealTime;
        var width = Screen.Width + (Math.Max(picture.Size.X, picture.Size.Y) * LargestScale) + (2 * drift.Wander);
        var height = drift.Bottom - drift.Top;
        for (var i = 1; i <= drift.Count; i++)
        {
            // Nearer copies are larger and faster.
            var scale = float.Lerp(SmallestScale, LargestScale, Wrap(i * NearnessStep));
            var travel = time * scale;
            var across = Wrap((i * AcrossStep) + (travel * drift.Velocity.X / width));
            var row = Wrap((i * DownStep) + (travel * drift.Velocity.Y / height)) * height;
            var stray = new Vector2(Wave(travel + i), Wave((travel * 0.7) + (2 * i))) * drift.Wander;
            var place = new Vector2((across - 0.5f) * width, (Screen.Height / 2f) - drift.Top - row) + stray;

            var edgeFade = Math.Min(1, Math.Min(row, height - row) / FadeRows);
            var flash = 1 - (drift.Twinkle * (1 + Wave((travel * 2) + (5 * i))) / 2);
            var toPlace = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(Angle(travel + i));
            toPlace.Translation = place;
            list.Add(picture, picture.BoundsAtPivot, toPlace * toScreen, (drift.Color * tint).Faded(edgeFade * flash));
        }
    }

    private static float Wrap(double value) => (float)(value - Math.Floor(value));

    private static float Wave(double phase) => (float)Math.Sin(phase);

    private float Angle(double phase) => drift.Facing switch
    {
        DriftFacing.AlongPath => MathF.Atan2(drift.Velocity.X, drift.Velocity.Y),
        DriftFacing.Tumbling => MathF.PI * Wave(phase),
        _ => 0,
    };
}

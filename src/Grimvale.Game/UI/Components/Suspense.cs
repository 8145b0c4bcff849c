namespace Grimvale.Game;

/// <summary>Makes something swell, tremble and glow ever more while its fate is being decided.</summary>
public sealed class Suspense : Component
{
    private const float ShakePixels = 6;
    private const float ShakesPerBuild = 13;

    private SceneObject subject = null!;
    private SceneObject light = null!;
    private SceneObject glare = null!;
    private float swell;
    private float change;

    /// <summary>0 at rest, 1 at the peak.</summary>
    public float Tension { get; private set; }

    /// <summary>A box of the subject's size that holds it.</summary>
    public static Suspense Around(SceneObject subject, Color color, float swell)
    {
        var size = MathF.Max(subject.Width, subject.Height);
        var suspense = new Suspense { subject = subject, swell = swell };
        Kit.Box(subject.Width, subject.Height,
            suspense.light = Kit.Space(size).Add(
                Kit.Icon("rays", size + 340).Tinted(color).Object.Spins(2.5f),
                Kit.Icon("glow", size + 220).Tinted(color)),
            subject,
            suspense.glare = Kit.Icon("glow", size + 60)).With(suspense);
        suspense.Calm();
        return suspense;
    }

    /// <summary>Rises to the peak in that many real seconds, and stays there.</summary>
    public void Build(float seconds) => change = 1 / seconds;

    public void Release(float seconds) => change = -1 / seconds;

    public void Calm()
    {
        change = 0;
        Show(0);
    }

    protected override void Update()
    {
        if (change != 0)
        {
            Show(Math.Clamp(Tension + (change * Time.UnscaledDeltaTime), 0, 1));
        }
    }

    protected override void OnDisable() => Calm();

    private void Show(float value)
    {
        Tension = value;
        light.SetActive(value > 0);
        glare.SetActive(value > 0);
        light.Alpha = value;
        light.LocalScale = new Vector2(float.Lerp(0.5f, 1, value));
        glare.Alpha = 0.8f * value * value;
        subject.LocalScale = new Vector2(float.Lerp(1, swell, value));
        subject.At(change > 0 ? MathF.Sin(value * ShakesPerBuild * MathF.Tau) * ShakePixels * value : 0, 0);
    }
}

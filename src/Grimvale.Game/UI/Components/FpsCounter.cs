/*
 * Smooths the frame time in each Update, shows it with its frame rate, and stores one rate a
 * second until ten of them make the average on the second label.
 */
namespace Grimvale.Game;

/// <summary>A developer's frame-rate display.</summary>
public sealed partial class FpsCounter(Label? frameLabel, Label frameAvrLable) : Component
{
    private const int SamplesPerAverage = 10;

    private readonly List<float> fpsList = [];
    private float deltaTime;
    private float deltaTimeSec;

    public void UpdateFps10()
    {
        if (fpsList.Count < SamplesPerAverage)
        {
            frameAvrLable.Text = "FPS Avr : 0";
            return;
        }

        // The factor 0.1 is one over SamplesPerAverage, so the two must change together.
        frameAvrLable.Text = "FPS Avr : " + (int)(fpsList.Sum() * 0.1f);
        fpsList.Clear();
    }

    protected override void Update()
    {
        // Moves a tenth of the way to the new frame time: from 20 ms, a 30 ms frame gives 21 ms,
        // so a single spike barely shows.
        deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
        var fps = 1 / deltaTime;
        deltaTimeSec += Time.DeltaTime;
        if (deltaTimeSec >= 1)
        {
            deltaTimeSec = 0;
            fpsList.Add(fps);
            if (fpsList.Count >= SamplesPerAverage)
            {
                UpdateFps10();
            }
        }

        frameLabel?.Text = $"{deltaTime * 1000:0.0} ms ({fps:0.} fps)";
    }
}

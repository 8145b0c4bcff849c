namespace Grimvale.Playtest;

/// <summary>Takes the pictures of one tour.</summary>
public sealed class Photographer(Action<string> save)
{
    /// <summary>Long enough for a screen to finish easing in.</summary>
    private const float SettleSeconds = 0.4f;

    /// <summary>
    /// Lets the game settle, then saves the picture. A screen is named after its <see cref="UIType"/>, with "-state" for
    /// a tab or a state; any other name gets its tour's in front.
    /// </summary>
    public void Shoot(TestGame game, string name, float afterSeconds = SettleSeconds)
    {
        game.Run(afterSeconds);
        save(name);
    }
}

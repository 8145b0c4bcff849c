namespace Grimvale.Game.Tests;

public sealed class HitFlashTests : IDisposable
{
    private readonly TestGame game = new();

    public HitFlashTests()
    {
        var loading = TableData.Instance.StartRoutine(TableData.Instance.TableFileLoad());
        game.Until(() => loading.IsDone);
    }

    public void Dispose() => game.Dispose();

    /// <summary>A hit fills the fighter wholly in its colour, and the fill drains evenly over 0.2 s of game time.</summary>
    [Theory]
    [InlineData(1, 6, 0.5f)]
    [InlineData(1, 9, 0.25f)]
    [InlineData(1, 12, 0)]
    [InlineData(0.5f, 12, 0.5f)]
    [InlineData(0.5f, 24, 0)]
    public void AHitFlashFadesLinearlyFromAFullFill(float timeScale, int frames, float phase)
    {
        var hero = Resources.LoadTemplate("Prefabs/PlayerMagicSword")!.Instantiate<CharacterPlayerBase>();
        hero.Init(null);
        var renderers = hero.Object.GetAllInChildren<CharacterMatColorHandler>(includeInactive: true)
            .ConvertAll(handler => handler.Object.Require<Renderer>());
        Assert.NotEmpty(renderers);

        Time.TimeScale = timeScale;
        hero.shaderManager!.StartFlashEffect(Color.Hex(0xff7a3d), 1, 0.2f);
        game.Step(frames);
        Assert.All(renderers, renderer => Assert.Equal(phase, renderer.Effect.FillPhase, 0.001f));

        // A second hit during the flash does not start it again.
        hero.shaderManager.StartFlashEffect(Color.Hex(0xff7a3d), 1, 0.2f);
        game.Step();
        Assert.All(renderers, renderer => Assert.True(renderer.Effect.FillPhase < phase || phase == 0));
    }
}

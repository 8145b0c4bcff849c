namespace Grimvale.Game;

/// <summary>Runs a fighter's colour flashes and its dissolve, on the skeleton and on everything it carries.</summary>
public sealed class ShaderManager : Component
{
    private DestroyFxHandler destroyFx = null!;
    private Renderer meshRender = null!;
    private FighterShader shader;
    private List<CharacterMatColorHandler> matHandlerArr = [];
    private Color startColor = Color.White;
    private Color targetColor;
    private float targetPhase;
    private float curDuration;
    private float targetDuration;
    private bool isPlaying;
    private bool isColor;

    public void Init(Renderer render)
    {
        meshRender = render;
        SetShader(HitFxManager.fillShader);
        destroyFx = Object.GetOrAdd<DestroyFxHandler>();
        UpdateMatHandler();
    }

    /// <summary>Draws the figure afresh with that shader. What the other one had done to it is forgotten.</summary>
    public void SetShader(FighterShader shader)
    {
        this.shader = shader;
        meshRender.Effect = default;
    }

    public void UpdateMatHandler()
    {
        matHandlerArr = Object.GetAllInChildren<CharacterMatColorHandler>(includeInactive: true);
        matHandlerArr.ForEach(handler => handler.Init(null));
    }

    /// <summary>Fills the fighter with a colour that then drains away. A hit during a flash does not restart it.</summary>
    public void StartFlashEffect(Color targetColor, float phase, float duration)
    {
        if (!isPlaying)
        {
            isPlaying = true;
            Begin(targetColor, phase, duration);
        }
    }

    /// <summary>Brings the fighter out of a black fill, by way of a colour.</summary>
    public void StartHideEffect(Color targetColor, float phase, float duration)
    {
        if (!isColor)
        {
            isColor = true;
            startColor = Color.Black;
            Begin(targetColor, phase, duration);
        }
    }

    public void StartDestroyEffect(Renderer render, Color targetColor, float duration, Action? complete)
    {
        if (shader != HitFxManager.destroyShader)
        {
            SetShader(HitFxManager.destroyShader);
            destroyFx.Init(meshRender);
        }

        destroyFx.StartDestroyEffect(render, targetColor, duration, complete);
    }

    protected override void Update()
    {
        isPlaying = isPlaying && Blend(targetColor, startColor);
        isColor = isColor && Blend(startColor, targetColor);
    }

    private void Begin(Color color, float phase, float duration) =>
        (targetColor, targetPhase, curDuration, targetDuration) = (color, phase, 0, duration);

    /// <summary>One frame of a fade; false once it is over.</summary>
    private bool Blend(Color from, Color to)
    {
        curDuration += Time.DeltaTime;
        var progress = curDuration < targetDuration ? curDuration / targetDuration : 1;
        var phase = shader == HitFxManager.fillShader ? targetPhase * (1 - progress) : 0;
        foreach (var handler in matHandlerArr)
        {
            handler.UpdateColor(Color.Lerp(from, to, progress), phase);
        }

        return progress < 1;
    }
}

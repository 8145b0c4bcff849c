/*
 * Compiles two OpenGL programs over one vertex stage and binds the one that an effect calls for.
 * Needed reduces an effect to the default when neither fill nor dissolve is at work, and Use binds
 * the plain program for that default and the special one, with its three uniforms, for anything
 * else. Both programs compile in field initialisers, so an OpenGL context must be current before
 * an instance is made.
 */
using Raylib_cs;
using Color = Grimvale.Engine.Color;

namespace Grimvale.Desktop;

/// <summary>A plain shader for nearly everything, kept tiny for software rendering, and one for fill and dissolve.</summary>
internal sealed class Shaders : IDisposable
{
    /// <summary>
    /// Positions come in screen points with y downwards: (0, 0) becomes (-1, 1), the top left, and
    /// (720, 1280) becomes (1, -1). The unscaled position is passed on for the dissolve pattern.
    /// </summary>
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 texel;
        layout(location = 2) in vec4 colour;
        out vec2 uv;
        out vec4 tint;
        out vec2 point;
        void main()
        {
            uv = texel;
            tint = colour;
            point = position;
            gl_Position = vec4(position.x / 360.0 - 1.0, 1.0 - position.y / 640.0, 0.0, 1.0);
        }
        """;

    private const string PlainSource = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        out vec4 result;
        void main()
        {
            result = texture(texture0, uv) * tint;
        }
        """;

    /// <summary>
    /// Texels carry colour already multiplied by alpha, so lightness divides alpha out, and the
    /// fill and edge colours are multiplied by it. With amount 0.5 and a noise mix of 0.55, left is
    /// 0.05: fully opaque, with about 93% of the edge's strength. Where left is 0 or less, nothing
    /// remains.
    /// </summary>
    private const string EffectSource = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        in vec2 point;
        uniform sampler2D texture0;
        uniform vec4 fill;      // colour, phase
        uniform vec4 edge;      // colour, strength
        uniform vec4 dissolve;  // amount, seed
        out vec4 result;

        float hash(vec2 cell)
        {
            vec3 mixed = fract(cell.xyx * vec3(0.1373, 0.1719, 0.1151));
            mixed += dot(mixed, mixed.zxy + 27.17);
            return fract((mixed.x + mixed.z) * mixed.y);
        }

        float noise(vec2 at)
        {
            vec2 cell = floor(at);
            vec2 blend = smoothstep(0.0, 1.0, fract(at));
            return mix(mix(hash(cell), hash(cell + vec2(1, 0)), blend.x),
                       mix(hash(cell + vec2(0, 1)), hash(cell + vec2(1, 1)), blend.x), blend.y);
        }

        void main()
        {
            vec4 colour = texture(texture0, uv);

            // Dark outlines fill last; washed out with the rest, they would make a flashing figure look transparent.
            float lightness = smoothstep(0.16, 0.34, max(colour.r, max(colour.g, colour.b)) / max(colour.a, 0.001));
            colour.rgb = mix(colour.rgb, fill.rgb * colour.a, fill.a * mix(lightness, 1.0, smoothstep(0.8, 1.0, fill.a)));
            if (dissolve.x > 0.0)
            {
                // The pattern lies on the screen, so it runs unbroken across the parts of a figure.
                vec2 at = point + dissolve.y * 500.0;
                float left = 0.7 * noise(at / 30.0) + 0.3 * noise(at / 11.0) - dissolve.x;
                colour.rgb = mix(colour.rgb, edge.rgb * colour.a, edge.a * (1.0 - smoothstep(0.04, 0.1, left)));
                colour *= smoothstep(0.0, 0.02, left);
            }
            result = colour * tint;
        }
        """;

    private readonly Shader plain = Raylib.LoadShaderFromMemory(VertexSource, PlainSource);
    private readonly Shader special = Raylib.LoadShaderFromMemory(VertexSource, EffectSource);
    private readonly int fill;
    private readonly int edge;
    private readonly int dissolve;

    public Shaders()
    {
        // A shader that fails to compile does not throw: raylib hands back its default shader's id
        // instead, so that id is the sign of failure.
        if (plain.Id == Rlgl.GetShaderIdDefault() || special.Id == Rlgl.GetShaderIdDefault())
        {
            throw new StartupException("The graphics driver cannot compile OpenGL 3.3 shaders.");
        }

        // The field's name doubles as the uniform's name in EffectSource, so the two must be
        // renamed together.
        fill = Raylib.GetShaderLocation(special, nameof(fill));
        edge = Raylib.GetShaderLocation(special, nameof(edge));
        dissolve = Raylib.GetShaderLocation(special, nameof(dissolve));
    }

    /// <summary>What of an effect needs the special shader; the default when the plain one will do.</summary>
    public static DrawEffect Needed(in DrawEffect effect) =>
        effect.FillPhase > 0 || effect.Dissolve > 0 ? effect with { IsAdditive = false } : default;

    public void Use(in DrawEffect effect)
    {
        if (effect == default)
        {
            Rlgl.EnableShader(plain.Id);
            return;
        }

        // Uniforms go to the program in use, so it is bound before they are set. They also outlast
        // a draw, hence all three are written each time.
        Rlgl.EnableShader(special.Id);
        Set(fill, effect.FillColor with { A = Math.Clamp(effect.FillPhase, 0, 1) });
        Set(edge, effect.DissolveColor);
        Set(dissolve, new Color(effect.Dissolve, effect.DissolveSeed, 0));
    }

    public void Dispose()
    {
        Raylib.UnloadShader(plain);
        Raylib.UnloadShader(special);
    }

    /// <summary>
    /// Reads four consecutive floats from the address of value, so Color must keep that layout. The
    /// parameter is a local copy and needs no pinning.
    /// </summary>
    private static unsafe void Set(int location, Color value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
}

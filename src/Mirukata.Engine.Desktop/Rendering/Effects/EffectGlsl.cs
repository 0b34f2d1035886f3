namespace Mirukata.Engine.Desktop.Rendering;

/// <summary>
/// The fragment shaders (GLSL 3.30, raylib's default vertex shader in front) of the engine's image effects,
/// by shader name. Each starts with <see cref="Prelude"/>: where in the picture a point lies, and the
/// picture's colour there with the material's texture offset and scale.
/// </summary>
internal static partial class EffectGlsl
{
    /// <summary>The whole fragment shader of an engine shader, or null when the desktop has none for it.</summary>
    public static string? For(string shaderName) => shaderName switch
    {
        "UI/Default" => Prelude + Plain,
        "UI/Dissolve" => Prelude + Dissolve,
        "UI/Swirl" => Prelude + Swirl,
        "UI/Tinted" => Prelude + Tinted,
        "UI/Shine" => Prelude + Shine,
        _ => null,
    };

    /// <summary>The uniform with the sprite's region of its texture (x, y, width, height; v down).</summary>
    public const string RegionUniform = "mirRegion";

    /// <summary>The uniform with the main texture offset (x, y; y up) and scale (z, w).</summary>
    public const string TilingUniform = "mirTiling";

    private const string Prelude = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 mirRegion;
        uniform vec4 mirTiling;
        out vec4 finalColor;

        // Where this point lies in the picture: (0, 0) bottom-left, (1, 1) top-right, whatever part of an
        // atlas the sprite comes from.
        vec2 picturePoint()
        {
            vec2 local = (fragTexCoord - mirRegion.xy) / max(mirRegion.zw, vec2(1e-6));
            return vec2(local.x, 1.0 - local.y);
        }

        // The picture's colour at a picture point. A material that moves or repeats the texture wraps it
        // round; otherwise points off the picture are transparent. Samples stay half a texel inside the
        // sprite's region, so neither a wrap nor an atlas neighbour bleeds in at the edges.
        vec4 pictureAt(vec2 p)
        {
            vec2 q = p * mirTiling.zw + mirTiling.xy;
            if (mirTiling != vec4(0.0, 0.0, 1.0, 1.0)) q = fract(q);
            else if (any(lessThan(q, vec2(0.0))) || any(greaterThan(q, vec2(1.0)))) return vec4(0.0);
            vec2 halfTexel = 0.5 / vec2(textureSize(texture0, 0));
            vec2 uv = mirRegion.xy + vec2(q.x, 1.0 - q.y) * mirRegion.zw;
            return texture(texture0, clamp(uv, mirRegion.xy + halfTexel, mirRegion.xy + mirRegion.zw - halfTexel));
        }

        """;

    private const string Plain = """
        void main()
        {
            finalColor = pictureAt(picturePoint()) * fragColor * colDiffuse;
        }
        """;
}

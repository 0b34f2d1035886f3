using System.Globalization;
using EngineShader = Mirukata.Engine.Rendering.Shader;

namespace Mirukata.Engine.Desktop.Rendering;

internal static partial class EffectGlsl
{
    // k runs 0..1 as _AnimeTime runs up to the engine's full swirl. Each point turns round the centre,
    // more the nearer it is, and samples further out, so the picture shrinks into its middle; a dark core
    // opens there and swallows it, and near the end all that is left fades away.
    private static readonly string Swirl = string.Create(CultureInfo.InvariantCulture, $$"""
        uniform float _AnimeTime;

        void main()
        {
            float k = clamp(_AnimeTime / {{EngineShader.SwirlFullAnimeTime:0.0###}}, 0.0, 1.0);
            vec2 d = picturePoint() - vec2(0.5);
            float r = length(d) * 2.0;
            float angle = k * 9.0 * (1.0 - 0.45 * min(r, 1.4));
            float s = sin(angle), co = cos(angle);
            vec2 turned = vec2(co * d.x - s * d.y, s * d.x + co * d.y);
            vec4 c = pictureAt(vec2(0.5) + turned * (1.0 + 3.0 * k)) * fragColor * colDiffuse;
            float coreRadius = 0.1 + 0.35 * k;
            float core = (1.0 - smoothstep(0.55 * coreRadius, coreRadius, r)) * min(k * 4.0, 1.0);
            c.rgb = mix(c.rgb, vec3(0.06, 0.0, 0.1), core);
            c.a = max(c.a, core * 0.95 * fragColor.a);
            c.a *= 1.0 - smoothstep(0.75, 1.0, k);
            finalColor = c;
        }
        """);
}

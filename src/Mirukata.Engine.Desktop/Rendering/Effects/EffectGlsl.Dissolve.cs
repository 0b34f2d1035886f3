namespace Mirukata.Engine.Desktop.Rendering;

internal static partial class EffectGlsl
{
    // The line stands at _TransmissionLine + _Height of the height, measured from the top. Above it the
    // picture is gone; a band of _LineWidth below it glows, brightest at the cut. Value noise frays the edge
    // upwards only, so a line at 0 leaves every pixel and a line at 1 + _LineWidth takes every pixel.
    private const string Dissolve = """
        uniform float _TransmissionLine;
        uniform float _Height;
        uniform float _LineWidth;
        uniform vec4 _LineColor;

        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
        }

        float valueNoise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            float a = hash(i), b = hash(i + vec2(1.0, 0.0)), c = hash(i + vec2(0.0, 1.0)), d = hash(i + vec2(1.0, 1.0));
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        void main()
        {
            vec2 p = picturePoint();
            vec4 c = pictureAt(p) * fragColor * colDiffuse;
            float line = _TransmissionLine + _Height;
            if (line <= 0.0) { finalColor = c; return; }
            float width = max(_LineWidth, 1e-4);
            float fray = 0.5 * valueNoise(p * 14.0) + 0.5 * valueNoise(p * 37.0);
            float depth = (1.0 - p.y) - fray * 0.06;
            if (depth < line - width) discard;
            if (depth < line)
            {
                float t = (line - depth) / width;
                c.rgb = mix(c.rgb, _LineColor.rgb, 0.45 + 0.55 * t) + _LineColor.rgb * 0.35 * t;
            }
            finalColor = c;
        }
        """;
}

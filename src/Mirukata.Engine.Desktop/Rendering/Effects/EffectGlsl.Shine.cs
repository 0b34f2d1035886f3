namespace Mirukata.Engine.Desktop.Rendering;

internal static partial class EffectGlsl
{
    // "along" measures the picture 0..1 in the band's direction of travel (perpendicular to its edges), so
    // the band leaves no corner unlit whatever its angle. At _Location 0 the band lies wholly before 0, at 1
    // wholly past 1. The light is added to the picture's own colour, so transparent parts stay transparent.
    private const string Shine = """
        uniform float _Location;
        uniform float _Width;
        uniform float _Rotation;
        uniform float _Softness;
        uniform float _Brightness;

        void main()
        {
            vec2 p = picturePoint();
            vec4 c = pictureAt(p) * fragColor * colDiffuse;
            float a = radians(_Rotation);
            vec2 travel = vec2(sin(a), -cos(a));
            float reach = max(abs(travel.x) + abs(travel.y), 1e-4);
            float along = dot(p - vec2(0.5), travel) / reach + 0.5;
            float halfWidth = max(_Width, 1e-4) * 0.5;
            float centre = mix(-halfWidth, 1.0 + halfWidth, _Location);
            float dist = abs(along - centre) / halfWidth;
            float light = 1.0 - smoothstep(1.0 - max(clamp(_Softness, 0.0, 1.0), 1e-3), 1.0, dist);
            finalColor = vec4(min(c.rgb + vec3(light * _Brightness), vec3(1.0)), c.a);
        }
        """;
}

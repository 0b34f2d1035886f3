namespace Mirukata.Engine.Desktop.Rendering;

internal static partial class EffectGlsl
{
    // Double-strength tint: mid grey leaves the picture unchanged, lighter greys brighten it.
    private const string Tinted = """
        uniform vec4 _Color;

        void main()
        {
            vec4 c = pictureAt(picturePoint()) * fragColor * colDiffuse;
            finalColor = vec4(min(c.rgb * _Color.rgb * 2.0, vec3(1.0)), c.a * _Color.a);
        }
        """;
}

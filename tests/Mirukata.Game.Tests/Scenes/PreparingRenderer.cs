/*
 * Stands in for the real renderer where a test asks when textures are made ready, not what is
 * drawn; the log in Prepared is its only state.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Tests.Scenes;

/// <summary>Draws nothing; notes each texture it is asked to make ready, with what <paramref name="moment"/> said then.</summary>
internal sealed class PreparingRenderer(Func<string> moment) : IRenderer
{
    public List<(Texture Texture, string Moment)> Prepared { get; } = new();

    public IFontMetrics Font => ApproximateFontMetrics.Instance;
    /// <summary>
    /// The moment is asked for during the call, so a later change of scene does not alter entries
    /// already noted. Repeats are kept, which lets a test count them.
    /// </summary>
    public void Prepare(Texture texture) => Prepared.Add((texture, moment()));
    public void DrawQuad(Sprite? sprite, in Affine2D transform, RectF localRect, RectF uv, Color tint) { }
    public void DrawTriangles(Sprite? sprite, in Affine2D transform, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, Color tint) { }
    public void DrawGlyph(int codepoint, in Affine2D transform, Vector2 localOrigin, float fontSize, Color color) { }
    public void PushClip(RectF referenceRect) { }
    public void PopClip() { }
}

using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>
/// One corner of a graphic's mesh in the object's local space. Images give triangles with texture
/// coordinates; a text gives one quad (six vertices) per character, each vertex carrying the character's
/// code point: the quad's lower-left corner is the baseline origin and its height is the font size.
/// </summary>
public record struct UiVertex(Vector2 Position, Color Color, Vector2 Uv, int Codepoint = 0);

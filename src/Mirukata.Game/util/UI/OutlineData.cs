using System.Numerics;
using Mirukata.Engine;

namespace Util.UI;

/// <summary>One layer of a <see cref="CustomOutline"/>: a copy of the graphic in one colour, moved and scaled.</summary>
public record struct OutlineData(Color Color, Vector2 Position, float Scale = 1f);

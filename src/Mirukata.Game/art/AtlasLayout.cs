namespace Mirukata.Game.Art;

/// <summary>Where each sprite of an atlas sits in its texture (pixels, from the top-left corner).</summary>
internal sealed record AtlasLayout(int Width, int Height, IReadOnlyList<AtlasSlot> Slots)
{
    /// <summary>The recipe's edition (see <see cref="AtlasRecipe.Edition"/>), part of the key below.</summary>
    public string Edition { get; init; } = "";

    /// <summary>
    /// A short stable key of the names, sizes, places and edition: a cached texture painted for another layout
    /// is never mistaken for this one, even when the art version was not bumped.
    /// </summary>
    public string Fingerprint
    {
        get
        {
            ulong hash = 14695981039346656037UL;
            void Mix(int value)
            {
                for (int shift = 0; shift < 32; shift += 8)
                {
                    hash ^= (byte)(value >> shift);
                    hash *= 1099511628211UL;
                }
            }
            Mix(Width);
            Mix(Height);
            foreach (char c in Edition) Mix(c);
            foreach (var slot in Slots)
            {
                foreach (char c in slot.Name) Mix(c);
                Mix(slot.X);
                Mix(slot.Y);
                Mix(slot.Width);
                Mix(slot.Height);
            }
            return hash.ToString("x16");
        }
    }
}

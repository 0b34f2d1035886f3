namespace Mirukata.Game.Art;

public static partial class ArtNames
{
    /// <summary>The tutorial's pointing finger and the ring of its touch.</summary>
    public const string TutorialAtlas = "Tutorial";

    /// <summary>
    /// A hand pointing with its index finger (160 × 200): the tip of the finger is the point it touches, at
    /// <see cref="FingerTip"/> of the sprite (from its lower left corner, as a share of its size).
    /// </summary>
    public const string TutorialFinger = "tutorial_finger";
    public static readonly System.Numerics.Vector2 FingerTip = new(0.34f, 0.95f);

    /// <summary>The ring that spreads where the finger touches (128 × 128).</summary>
    public const string TutorialTouch = "tutorial_touch";
}

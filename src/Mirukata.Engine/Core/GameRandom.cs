namespace Mirukata.Engine;

/// <summary>
/// The shared uniform random generator. Only the host seeds it (the --seed option, tests); game code
/// just draws from it.
/// </summary>
public static class GameRandom
{
    private static Random R => World.Current.Random;

    /// <summary>An integer in [min, max) (max exclusive), as the original engine's integer range.</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    /// <summary>A float in [min, max] (both inclusive).</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)R.NextDouble();
}

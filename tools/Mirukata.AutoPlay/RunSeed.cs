using Mirukata.Game.Stages;

namespace Mirukata.AutoPlay;

/// <summary>
/// The seed of one run, from the seed given, the stage and the run's number alone: the same run is played the
/// same way whichever thread plays it and whatever was played before. Every player meets the same boards.
/// </summary>
public static class RunSeed
{
    public static int Of(int seed, StageKey key, int run)
    {
        ulong h = (ulong)(uint)seed;
        h = Mix(h ^ ((ulong)key.Area << 32 | (uint)key.Stage));
        h = Mix(h ^ (ulong)run);
        return (int)(h & 0x7fff_ffff);
    }

    // SplitMix64's finaliser: every input bit reaches every output bit.
    private static ulong Mix(ulong z)
    {
        z += 0x9E37_79B9_7F4A_7C15;
        z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9;
        z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EB;
        return z ^ (z >> 31);
    }
}

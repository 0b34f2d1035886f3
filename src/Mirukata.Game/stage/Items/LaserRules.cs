using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

/// <summary>What the laser gun takes and how many shots it holds.</summary>
public static class LaserRules
{
    /// <summary>Charge per shot: one point per human cleared.</summary>
    public const int ChargePerShot = 100;

    /// <summary>Every zombie on the board; no human, no block.</summary>
    public static ulong Targets(BoardGrid g)
    {
        ulong cells = 0;
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                if (UnitKinds.IsZombie(g[x, y])) cells |= g.Bit(x, y);
        return cells;
    }

    /// <summary>The shots ready: every full hundred of charge, less the shots fired.</summary>
    public static int ShotsAvailable(float charge, int used) => (int)charge / ChargePerShot - used;
}

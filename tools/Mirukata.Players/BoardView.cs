using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Players;

/// <summary>
/// What a player sees of the stage when it is their turn: the units by kind, the humans that take no touch,
/// how infected each human looks, the turns and zombies still to go, the laser shots and the items held. The
/// strategies decide on this alone; they never reach into the stage.
/// </summary>
public sealed class BoardView
{
    /// <summary>Infection of a cell that holds no human: higher than any human's.</summary>
    public const int NoInfection = 99;

    /// <summary>Infection of a human no zombie has bitten yet.</summary>
    public const int Healthy = 4;

    /// <summary>The turns left on a boss stage, where they never run out.</summary>
    public const int Unlimited = int.MaxValue;

    public BoardView(int width, int height)
    {
        Grid = new BoardGrid(width, height);
        Infection = new int[width * height];
    }

    /// <summary>The units by kind; <see cref="UnitType.dummy"/> where no live unit stands.</summary>
    public BoardGrid Grid { get; }

    /// <summary>The cells whose unit takes no touch (a human the boss has pinned): neither dragged nor swapped with.</summary>
    public ulong Pinned { get; private set; }

    /// <summary>Each human's infection counter, by cell (x * height + y): 4 healthy, 0 turning at the next move.</summary>
    public int[] Infection { get; }

    /// <summary>The board shape ([y, x], 1 a block).</summary>
    public int[,] Field { get; private set; } = new int[0, 0];

    public bool IsBoss { get; private set; }

    /// <summary>Cell moves left; <see cref="Unlimited"/> on a boss stage.</summary>
    public int TurnsLeft { get; private set; }

    /// <summary>Zombies still to defeat on an ordinary stage; the boss's hit points on a boss stage.</summary>
    public int ToGo { get; private set; }

    /// <summary>Cell moves made so far on this stage.</summary>
    public int MovesMade { get; private set; }

    /// <summary>Zombies defeated so far toward an ordinary stage's goal.</summary>
    public int Killed { get; private set; }

    /// <summary>The combo the next move's first lines start from (the stage's first move starts one higher).</summary>
    public int Combo { get; private set; }

    /// <summary>The damage one cleared zombie deals the boss at each combo (0 to 10); empty on an ordinary stage.</summary>
    public float[] BossPower { get; private set; } = [];

    /// <summary>Laser shots ready, as the button shows them.</summary>
    public int LaserShots { get; private set; }

    /// <summary>Items held, by stock index.</summary>
    public int[] Stock { get; } = new int[Weapon.Count];

    /// <summary>Reads the stage as it stands.</summary>
    public void Read(Stage stage)
    {
        ulong pinned = 0;
        for (int x = 0; x < Grid.Width; x++)
            for (int y = 0; y < Grid.Height; y++)
            {
                var u = x < stage.ws && y < stage.hs ? stage.Units[x, y] : null;
                bool live = u is { IsAlive: true };
                Grid[x, y] = live ? u!.type : UnitType.dummy;
                Infection[x * Grid.Height + y] = live && u is Human human ? human.Infection : NoInfection;
                if (live && !u!.TouchImage.RaycastTarget) pinned |= Grid.Bit(x, y);
            }
        Pinned = pinned;
        Field = stage.FieldInfo;
        IsBoss = stage.subStage == Stage.bossStage;
        Combo = stage.Combo;
        TurnsLeft = IsBoss ? Unlimited : stage.ReadTurnsLeft();
        Killed = IsBoss ? 0 : stage.calc;
        ToGo = IsBoss ? stage.BossLayer?.GetHp() ?? 0 : Math.Max(0, stage.goal - stage.calc);
        if (IsBoss && stage.BossLayer is { } boss && BossPower.Length == 0)
            BossPower = Enumerable.Range(0, BossRules.MaxComboColumn + 1).Select(c => BossRules.ComboPower(boss.Tables.ComboRow, c)).ToArray();
        LaserShots = Laser.instance?.GetLazerCount() ?? 0;
        for (int i = 0; i < Weapon.Count; i++) Stock[i] = stage.Stock(i);
    }

    /// <summary>Counts the cell moves the player has made (the view cannot tell them from the turns a continue gave).</summary>
    public void CountMove() => MovesMade++;

    /// <summary>Starts the count of moves again for a new stage.</summary>
    public void NewStage() => MovesMade = 0;

    /// <summary>
    /// This view as it would be on <paramref name="grid"/> with <paramref name="infection"/> one move later: the
    /// same stage, pins, weapons and boss, one turn fewer, no combo carried over, <paramref name="progress"/> nearer
    /// the goal (zombies defeated, or the boss's hit points taken).
    /// </summary>
    public void Imagine(BoardView now, BoardGrid grid, int[] infection, int progress)
    {
        Grid.CopyFrom(grid);
        infection.CopyTo(Infection, 0);
        Pinned = now.Pinned;
        Field = now.Field;
        IsBoss = now.IsBoss;
        TurnsLeft = now.IsBoss ? Unlimited : now.TurnsLeft - 1;
        ToGo = Math.Max(0, now.ToGo - progress);
        Killed = now.IsBoss ? 0 : now.Killed + progress;
        MovesMade = now.MovesMade + 1;
        Combo = 0;
        BossPower = now.BossPower;
        LaserShots = now.LaserShots;
        now.Stock.CopyTo(Stock, 0);
    }

    /// <summary>The zombies on the board.</summary>
    public int ZombiesOnBoard()
    {
        int n = 0;
        for (int x = 0; x < Grid.Width; x++)
            for (int y = 0; y < Grid.Height; y++)
                if (UnitKinds.IsZombie(Grid[x, y])) n++;
        return n;
    }

    /// <summary>True when a unit at (x, y) may be dragged or swapped with.</summary>
    public bool Movable(BoardGrid g, int x, int y) =>
        g[x, y] is not (UnitType.block or UnitType.dummy) && (Pinned & g.Bit(x, y)) == 0;

    /// <summary>The damage one zombie deals the boss at <paramref name="combo"/>, as the game truncates it.</summary>
    public int DamageAt(int combo) => BossPower.Length == 0 ? 0 : (int)BossPower[Math.Clamp(combo, 0, BossPower.Length - 1)];
}

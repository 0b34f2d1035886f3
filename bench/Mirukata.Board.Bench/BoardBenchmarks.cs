/*
 * Times line checks, dead-board checks and board building on one 8 by 6 board per stage row. Setup
 * loads the rows and prepares three sets of boards, drawing from a generator with a fixed seed.
 * The check benchmarks walk those sets, while BoardBuild fills one scratch board again and again.
 * Each benchmark returns a sum made from its results, so the measured calls cannot be optimised
 * away.
 */
using BenchmarkDotNet.Attributes;
using Mirukata.Game.Board;

namespace Mirukata.Board.Bench;

/// <summary>
/// The rules on the boards the game really builds: one board per stage row, and for DeleteCheck the same
/// boards after the move that clears the most, so the check finds lines. Each figure is per board.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private BoardGrid[] _built = null!;
    private BoardGrid[] _moved = null!;
    private BoardGrid[] _dead = null!;
    private List<StageRow> _rows = null!;
    private BoardGrid _scratch = null!;
    private Random _random = null!;
    private Func<float> _draw = null!;

    /// <summary>
    /// BenchmarkDotNet divides the time of one invocation by this number, so the figures are per
    /// board only while it equals the number of rows loaded.
    /// </summary>
    public const int Boards = 160;

    [GlobalSetup]
    public void Setup()
    {
        _rows = StageRow.Load();
        _random = new Random(1);
        _draw = () => (float)_random.NextDouble();
        _built = new BoardGrid[_rows.Count];
        _moved = new BoardGrid[_rows.Count];
        for (int i = 0; i < _rows.Count; i++)
        {
            _built[i] = new BoardGrid(8, 6);
            _rows[i].BuildPlayable(_built[i], _draw);
            _moved[i] = BestSwap(_built[i]);
        }
        _scratch = new BoardGrid(8, 6);
        _dead = _rows.Select(DeadBoard).ToArray();
    }

    // A board of the row's shape with no move anywhere: the whole board has to be searched to say so.
    private BoardGrid DeadBoard(StageRow row)
    {
        var g = new BoardGrid(8, 6);
        var sparse = new UnitDraw(row.Draw.ZombieKind, row.Draw.HumanKinds, 0.5f, row.Draw.Weights);
        // There is no cap on the tries: the loop ends only once a filled board has no move.
        do BoardBuilder.Fill(g, row.Field, sparse, _draw);
        while (!MoveRules.IsDead(g));
        return g;
    }

    private static BoardGrid BestSwap(BoardGrid board)
    {
        var best = new BoardGrid(8, 6);
        var g = new BoardGrid(8, 6);
        // Starting below zero lets the first swap win even if it clears nothing, so the result is
        // never the blank board.
        int most = -1;
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 6; y++)
                foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
                {
                    // Only the right and lower neighbours are tried, so each pair is swapped once:
                    // 7 × 6 + 8 × 5 = 82 swaps.
                    if (x + dx >= 8 || y + dy >= 6) continue;
                    g.CopyFrom(board);
                    (g[x, y], g[x + dx, y + dy]) = (g[x + dx, y + dy], g[x, y]);
                    int n = System.Numerics.BitOperations.PopCount(LineRules.DeleteCheck(g, true, out _));
                    if (n > most) { most = n; best.CopyFrom(g); }
                }
        return best;
    }

    [Benchmark(OperationsPerInvoke = Boards)]
    public int DeleteCheck()
    {
        int n = 0;
        for (int i = 0; i < _moved.Length; i++)
            n += (int)(LineRules.DeleteCheck(_moved[i], true, out int groups) & 1) + groups;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Boards)]
    public int DeadGameCheck()
    {
        int n = 0;
        for (int i = 0; i < _built.Length; i++)
            if (MoveRules.IsDead(_built[i])) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Boards)]
    public int DeadGameCheckOnDeadBoards()
    {
        int n = 0;
        for (int i = 0; i < _dead.Length; i++)
            if (MoveRules.IsDead(_dead[i])) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Boards)]
    public int BoardBuild()
    {
        // Counts fills, rebuilds included. The generator runs on between invocations, so later
        // ones build different boards.
        int builds = 0;
        for (int i = 0; i < _rows.Count; i++) builds += _rows[i].BuildPlayable(_scratch, _draw);
        return builds;
    }
}

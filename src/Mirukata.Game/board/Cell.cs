using Mirukata.Engine;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>One cell of the board. Units show as its children; a cell of the background grid also draws the frame.</summary>
public sealed class Cell : Component
{
    public const int row1_l = 0;
    public const int row1_c = 1;
    public const int row1_r = 2;
    public const int row2_l = 3;
    public const int row2_c = 4;
    public const int row2_r = 5;
    public const int row3_l = 6;
    public const int row3_c = 7;
    public const int row3_r = 8;
    public const int leftTop = 9;
    public const int rightTop = 10;
    public const int leftDown = 11;
    public const int rightDown = 12;

    /// <summary>The frame pieces by index, also the names of their sprites: each is the name of its index above.</summary>
    public static readonly IReadOnlyList<string> PieceNames = new[]
    {
        nameof(row1_l), nameof(row1_c), nameof(row1_r), nameof(row2_l), nameof(row2_c), nameof(row2_r),
        nameof(row3_l), nameof(row3_c), nameof(row3_r), nameof(leftTop), nameof(rightTop), nameof(leftDown), nameof(rightDown),
    };

    /// <summary>The 13 frame pieces (empty on the cells of the playing field).</summary>
    public List<GameObject> CellBg = new();

    public int x;
    public int y;

    public void Init(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public void Reset()
    {
        foreach (var piece in CellBg) piece.SetActive(false);
    }

    /// <summary>Shows the frame pieces this cell needs around the blocks of the board now built.</summary>
    public void SetBg()
    {
        Reset();
        var board = GameObject.Scene.Services.Get<StageBoard>();
        var units = board.Units;
        int pieces = CellFrame.Pieces((cx, cy) => units[cx, cy] is { } u && u.type == UnitType.block, x, y, board.ws, board.hs);
        for (int i = 0; i < CellBg.Count; i++)
            if ((pieces & (1 << i)) != 0) CellBg[i].SetActive(true);
    }
}

namespace LatticeLeap.Game;

public sealed partial class GameController
{
    /// <summary>A hint is sold only to a purse holding at least this many coins, whatever its price.</summary>
    public const int HintThreshold = 10;

    /// <summary>A hint found the board on no stored solution and set the level up again from its start.</summary>
    public event Action? LevelRestartedForHint;

    /// <summary>The coin count the coin label shows, as of its last refresh.</summary>
    public int ShownCoins { get; private set; }

    /// <summary>The board as piece codes by point, read from the piece objects.</summary>
    internal int[] GetActualBoard() => CurrentBoard.ToCodes();

    /// <summary>
    /// Adds coins (a positive value) or buys a hint (zero or a negative price): the hint is drawn first,
    /// then charged. The purse lives in the progress file; the coin label is refreshed every time.
    /// </summary>
    public void ChangeCoins(int value)
    {
        var record = SaveSystem.LoadCompleteLevels() ?? new LevelData();
        if (value >= 1)
        {
            record.coins = AddCoins(record.coins, value);
        }
        else if (arrowExists())
        {
            // The hint on the board is still valid: no second arrow, no charge.
        }
        else if (record.coins >= HintThreshold)
        {
            GetNextMove();
            runRecords?.HintShown();
            record.coins = AddCoins(record.coins, value);
        }
        else
        {
            Scene.Services.Log.Write("Not enough coins.");
        }
        SaveSystem.SaveCoins(record.coins);
        SetCoinLabel(record.coins);
    }

    /// <summary>A purse stops at the limits of its 32-bit count instead of wrapping round to the other end.</summary>
    private static int AddCoins(int coins, int change) => (int)Math.Clamp((long)coins + change, int.MinValue, int.MaxValue);

    /// <summary>Shows the next move of the stored solution for the board on screen; on a fresh board, a clearing move the solver finds.</summary>
    public void GetNextMove()
    {
        var board = GetActualBoard();
        var move = Fresh is null ? Solutions.GetNextMove(board) : SolverHint.For(Board.FromCodes(board));
        CreateHelpArrow(move);
    }

    /// <summary>
    /// Draws the hint arrow from the piece to move to its landing point. A board on no stored
    /// solution (on a fresh board, one the solver cannot clear) restarts the level first; every
    /// starting board has a solution, so this happens once.
    /// </summary>
    private void CreateHelpArrow(Move positions)
    {
        if (positions.From == -1 && positions.To == -1)
        {
            RestartLevel();
            GetNextMove();
            LevelRestartedForHint?.Invoke();
            return;
        }
        var a = dotPosition[positions.From];
        var b = dotPosition[positions.To];
        var arrow = Scene.CreateObject("New Game Object");
        arrow.Tag = ArrowTag;
        arrow.Name = ArrowName;
        var line = arrow.AddComponent<LineRenderer>();
        line.StartWidth = 1.0f;
        line.EndWidth = 0.0f;
        line.SetPosition(0, new Vector3(a.X, a.Y, 0f));
        line.SetPosition(1, new Vector3(b.X, b.Y, 0f));
        line.UseWorldSpace = true;
    }

    private bool arrowExists() => Scene.FindWithTag(ArrowTag) is not null;
}

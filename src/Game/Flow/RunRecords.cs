namespace LatticeLeap.Game;

/// <summary>
/// Follows one level run for the records: whether it bought a hint or undid a move, how long it has
/// been played, and what its win changed. A run begins with every level setup and counts as an
/// attempt from its first move. Time counts only while the board is in play (not paused, not on a
/// card), by the scene's clock as the player lived it. Replays and the menus never reach it.
/// </summary>
public sealed class RunRecords : Component
{
    private string _boardId = "";
    private bool _attempted;
    private bool _hinted;
    private bool _undone;
    private bool _ended;
    private double _runSeconds;
    private double _unsavedSeconds;
    private double _lastSeen;
    private bool _wasPlaying;

    /// <summary>What the last win changed; null until a run is won.</summary>
    public RecordNews? LastNews { get; private set; }

    /// <summary>A run was won; the end card shows what it earned.</summary>
    public event Action<RecordNews>? Won;

    /// <summary>Seconds of play of the running level run.</summary>
    public double RunSeconds => _runSeconds;

    /// <summary>A new run of a board: what was played of the last one is added to the total first.</summary>
    public void Begin(string boardId)
    {
        SavePlayTime();
        (_boardId, _attempted, _hinted, _undone, _ended, _runSeconds) = (boardId, false, false, false, false, 0);
        (_lastSeen, _wasPlaying) = (Scene.Time.ElapsedTime, false);
        LastNews = null;
        Records.PlayedToday();
    }

    /// <summary>A legal move was made: the run's first one makes it an attempt.</summary>
    public void MoveMade()
    {
        if (_ended || _attempted || _boardId.Length == 0) return;
        _attempted = true;
        Records.Attempted(_boardId);
    }

    public void HintShown()
    {
        _hinted = true;
        Records.HintBought();
    }

    public void MoveUndone() => _undone = true;

    /// <summary>The board was cleared: the run's marks and time go to the board's record.</summary>
    public void Solved()
    {
        if (_ended || _boardId.Length == 0) return;
        MoveMade();
        _ended = true;
        SavePlayTime();
        var news = Records.Solved(_boardId, new SolvingRun(_hinted, _undone, (long)Math.Round(_runSeconds * 1000)));
        LastNews = news;
        Won?.Invoke(news);
    }

    /// <summary>The level was left or stopped (defeat, the menu): the time played so far is kept.</summary>
    public void SavePlayTime()
    {
        var ms = (long)Math.Round(_unsavedSeconds * 1000);
        _unsavedSeconds = 0;
        Records.Played(ms);
    }

    // The time since the last frame was spent as that frame left the screen: a spell without frames
    // in play is thinking time, one on the pause screen is not, whatever the frame after it shows.
    protected override void Update()
    {
        var now = Scene.Time.ElapsedTime;
        if (_wasPlaying && !_ended)
        {
            var seconds = now - _lastSeen;
            _runSeconds += seconds;
            _unsavedSeconds += seconds;
        }
        _lastSeen = now;
        _wasPlaying = Screens.Current == GameScreen.Playing;
    }
}

namespace LatticeLeap.Game;

public sealed partial class GameController
{
    // Commands that came while the board set up in their frame had not started, oldest first.
    private readonly Queue<Action> _waitingCommands = new();
    private bool _inCommand;

    /// <summary>
    /// Runs a player's command (a key, a button) now, or, when the piece objects on screen have not run
    /// their start-up step yet (the board was set up again earlier in this frame), as soon as they have:
    /// commands never reach pieces that cannot play, and they keep the order they came in. A command
    /// given by a running one is part of it and runs at once.
    /// </summary>
    public void Command(Action command)
    {
        if (_inCommand || (_waitingCommands.Count == 0 && PiecesStarted)) RunCommand(command);
        else _waitingCommands.Enqueue(command);
    }

    /// <summary>The same command, made to wait for the board like <see cref="Command"/>.</summary>
    public Action Commanded(Action command) => () => Command(command);

    /// <summary>Runs the commands that waited, in order, for as long as the board on screen has started.</summary>
    internal void RunWaitingCommands()
    {
        while (_waitingCommands.Count > 0 && PiecesStarted) RunCommand(_waitingCommands.Dequeue());
    }

    private void RunCommand(Action command)
    {
        var outer = _inCommand;
        _inCommand = true;
        try
        {
            command();
        }
        finally
        {
            _inCommand = outer;
        }
    }

    /// <summary>Every shown piece object has run its start-up step; hidden ones start once shown again.</summary>
    private bool PiecesStarted
    {
        get
        {
            foreach (var dot in dotList)
                if (dot is { IsDestroyed: false, ActiveInHierarchy: true } && !dot.Require<DotController>().IsStarted) return false;
            return true;
        }
    }
}

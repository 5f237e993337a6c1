using System.Collections.Concurrent;
using System.Globalization;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Tells a program that drives the window when a frame shows everything its input has caused. It writes
/// "settle ID SECONDS" lines to standard input after its input; the answer "settled ID" comes on standard
/// output once a frame has been drawn after the loop read the window's events, with no input left
/// in the queue, nothing waiting for its start-up step or the main thread, no button fading, and SECONDS
/// of the scene's own time gone by, as many as a headless twin of the game runs at its fixed frame time.
/// The scene's time rather than the clock's: a loaded machine draws fewer frames, and a frame never hands
/// over more than <see cref="FramePacer.MaxFrameSeconds"/>.
/// </summary>
internal sealed class SettleAnswers
{
    public const string Request = "settle";
    public const string Answer = "settled";

    /// <summary>The first frame of a request may have read its events before the input came; the second read them after.</summary>
    private const int FramesAfterRequest = 2;

    private readonly ConcurrentQueue<(string Id, double Seconds)> _asked = new();
    private readonly TextWriter _output;
    private string? _id;
    private double _until;
    private int _frames;

    public SettleAnswers(TextWriter output) => _output = output;

    /// <summary>Reads requests from <paramref name="input"/> on a thread of their own until it ends.</summary>
    public static SettleAnswers Start(TextReader input, TextWriter output)
    {
        var answers = new SettleAnswers(output);
        new Thread(() => answers.Read(input)) { IsBackground = true, Name = "Settle requests" }.Start();
        return answers;
    }

    /// <summary>A request is open or has come in: the loop runs frames until it is answered.</summary>
    public bool Waiting => _id is not null || !_asked.IsEmpty;

    /// <summary>At the top of a loop turn, before its events are polled: a request that came in opens, its time counted from now.</summary>
    public void BeforeTurn(Scene scene)
    {
        if (_id is not null || !_asked.TryDequeue(out var request)) return;
        (_id, _until, _frames) = (request.Id, scene.Time.UnscaledTime + request.Seconds, 0);
    }

    /// <summary>After a frame was run and drawn: answers the open request if that frame showed all its input has caused.</summary>
    public void AfterFrame(Scene scene, bool inputQueued, bool buttonFading)
    {
        if (_id is null) return;
        _frames++;
        if (_frames < FramesAfterRequest || inputQueued || buttonFading || !scene.MainThread.IsEmpty || scene.StartsPending) return;
        if (scene.Time.UnscaledTime < _until) return;
        _output.WriteLine($"{Answer} {_id}");
        _output.Flush();
        _id = null;
    }

    /// <summary>Queues the requests among the lines of <paramref name="input"/>, to its end; other lines are passed over.</summary>
    public void Read(TextReader input)
    {
        while (input.ReadLine() is { } line)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 3 && parts[0] == Request
                && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
                _asked.Enqueue((parts[1], seconds));
        }
    }
}

/*
 * Plays the window's loop by hand to check when a settle request gets its answer. Asked feeds
 * request text to a SettleAnswers that writes into the shared _answers. Frame then takes one turn
 * in the loop's order: BeforeTurn, the scene's frame, any extra work, AfterFrame. The tests count
 * turns and compare everything written so far, so an early, repeated or foreign answer shows as a
 * wrong string. The headless host is made for each test and disposed after it.
 */
using LatticeLeap.Engine;
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Backend.Tests;

/// <summary>When the window tells a driving program that its frame shows everything the input caused.</summary>
[Collection(RunningScene.Name)]
public sealed class SettleAnswersTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly StringWriter _answers = new();

    [Fact]
    public void A_still_scene_is_answered_on_the_second_frame_after_the_request_and_once_only()
    {
        var settle = Asked("settle 7 0");

        Frame(settle);
        Assert.Equal("", _answers.ToString());
        Frame(settle);
        Assert.Equal(Answered(7), _answers.ToString());
        Assert.False(settle.Waiting);
        Frame(settle);
        Assert.Equal(Answered(7), _answers.ToString());
    }

    [Theory]
    [InlineData("input queued")]
    [InlineData("button fading")]
    [InlineData("main-thread work")]
    [InlineData("start pending")]
    public void Nothing_is_answered_while_the_input_has_work_left(string what)
    {
        var settle = Asked("settle 1 0");
        var scene = _host.Scene;
        // Both actions run after the scene's frame, so the posted work or the unstarted component
        // is still pending when AfterFrame looks. The other two cases need no action, as their
        // state goes in as flags.
        Action? during = what switch
        {
            "main-thread work" => () => scene.MainThread.Post(() => { }),
            "start pending" => () => scene.CreateObject("new piece").AddComponent<CircleArea>(),
            _ => null,
        };
        for (var i = 0; i < 5; i++) Frame(settle, inputQueued: what == "input queued", buttonFading: what == "button fading", during);
        Assert.Equal("", _answers.ToString());

        // The busy frames earned nothing towards the answer: it still takes two quiet ones.
        Frame(settle);
        Frame(settle);
        Assert.Equal(Answered(1), _answers.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_is_answered_once_the_asked_time_of_its_own_has_gone_by_whether_it_moves_or_not(bool moving)
    {
        var settle = Asked("settle 3 0.5");
        if (moving) _host.Scene.KeepDrawingFor(10f);

        var frames = 0;
        // The count includes the frame that answered, so 0.5 s at 60 frames a second gives 30. The
        // limit of 100 ends the loop if no answer comes.
        for (; _answers.ToString() == "" && frames < 100; frames++) Frame(settle);

        Assert.Equal(Answered(3), _answers.ToString());
        Assert.Equal(30, frames);
    }

    [Theory]
    [InlineData("settle 2")]
    [InlineData("settle 2 -1")]
    [InlineData("settle 2 soon")]
    [InlineData("wait 2 0.5")]
    public void A_line_that_is_not_a_request_is_passed_over(string line)
    {
        // The good request on the second line shows that reading goes on past the bad one, and its
        // id tells the two apart.
        var settle = Asked(line + "\nsettle 9 0");

        Frame(settle);
        Frame(settle);
        Frame(settle);

        Assert.Equal(Answered(9), _answers.ToString());
    }

    private SettleAnswers Asked(string lines)
    {
        var settle = new SettleAnswers(_answers);
        settle.Read(new StringReader(lines));
        Assert.True(settle.Waiting);
        return settle;
    }

    private static string Answered(int id) => $"settled {id}" + Environment.NewLine;

    /// <summary>
    /// One turn of the window's loop: the request's turn begins, the scene runs a frame, and the frame is
    /// drawn with <paramref name="during"/> done before it, as a frame's own work would be.
    /// </summary>
    private void Frame(SettleAnswers settle, bool inputQueued = false, bool buttonFading = false, Action? during = null)
    {
        settle.BeforeTurn(_host.Scene);
        _host.RunFrame();
        during?.Invoke();
        settle.AfterFrame(_host.Scene, inputQueued, buttonFading);
    }

    public void Dispose() => _host.Dispose();
}

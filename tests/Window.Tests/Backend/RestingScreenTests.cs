using System.Drawing;
using LatticeLeap.Engine;
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.Game;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests.Backend;

/// <summary>
/// Every screen a player can rest on goes quiet once its fades and animations end: nothing asks the
/// window for frames, and a frame drawn anyway (a refresh, a timer's event) finds nothing to paint.
/// The game is built headless; the change detector is the window's own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RestingScreenTests : IDisposable
{
    private static readonly Vector2 Screen = new(540, 960);

    /// <summary>Two seconds: longer than any fade, and as long as the process benchmark rests.</summary>
    private const int RestFrames = 120;

    private readonly GameTwin _game = new(Screen, new GameOptions());
    private readonly FrameChanges _changes = new();

    private static readonly TimeSpan AdLoadTimeout = TimeSpan.FromSeconds(20);

    // The ads' loads end on timer threads; here they are let in before the test starts resting anywhere.
    public RestingScreenTests()
    {
        try
        {
            _game.Host.RunUntilWithin(() => _game.Host.Log.Count("HandleAdLoaded event received") == 2, AdLoadTimeout, "both house ads loaded");
        }
        catch
        {
            // A constructor that throws is never disposed: the twin's scene would outlive the test.
            _game.Dispose();
            throw;
        }
    }

    public void Dispose() => _game.Dispose();

    private GameController Controller => _game.Widgets.Controller;

    /// <summary>Each screen, and an object that is shown only while it is up.</summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "main menu", "Play Button" },
        { "level page 1", "Level1 Button" },
        { "level page 2", "Level16 Button" },
        { "level page 3", "Level31 Button" },
        { "level", "Pause Button" },
        { "pause screen", "Resume Button" },
        { "tutorial page 1", "Tutorial Next Button 1" },
        { "tutorial page 2", "Tutorial Next Button 2" },
        { "tutorial page 3", "Tutorial Next Button 3" },
        { "options", "Reset Progress Button" },
        { "reset confirmation", "Cancel Reset Button" },
        { "share dialog", "Share Close Button" },
        { "defeat screen", "Defeat Menu Button" },
        { "house ad", "Ad Close Button" },
        { "victory screen", "Next Level Button" },
        { "final screen", "Finish Menu Button" },
        { "rating prompt", "Rating Card" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_left_alone_asks_for_no_frame_and_paints_nothing(string screen, string shownObject)
    {
        GoTo(screen);
        Assert.True(_game.Shown(shownObject), $"The {screen} is not up: no \"{shownObject}\".");
        var host = _game.Host;
        // Off every button: one under the pointer lights up when its screen starts taking presses.
        host.MoveTo(new Vector2(1, 1));
        host.RunFrame();
        host.RunUntilSettled(what: screen);
        Changes();

        for (var frame = 0; frame < RestFrames; frame++)
        {
            host.RunFrame();
            Assert.True(host.Settled, $"The {screen} asks for frames {frame} frames after it settled.");
            Assert.Equal((false, RectangleF.Empty), Changes());
        }
    }

    private (bool Everything, RectangleF Region) Changes()
    {
        var world = new List<WorldRenderer>();
        var widgets = new List<Widget>();
        _game.Scene.GetWorldDrawList(world);
        _game.Scene.GetUiDrawList(widgets);
        return _changes.Since(_game.Scene, Screen, world, widgets);
    }

    private void GoTo(string screen)
    {
        switch (screen)
        {
            case "main menu": break;
            case "level page 1": Click("Play Button"); break;
            case "level page 2" or "level page 3":
                for (var level = 1; level <= LevelPages.LastOf(2); level++) SaveSystem.SaveCompleteLevel(level);
                Click("Play Button");
                Click("Next Button 1-15");
                if (screen == "level page 3") Click("Next Button 16-30");
                break;
            case "level": StartLevel(1); break;
            case "pause screen": StartLevel(1); Click("Pause Button"); break;
            case "tutorial page 1" or "tutorial page 2" or "tutorial page 3":
                Click("How To Play Button");
                for (var page = 1; page < screen[^1] - '0'; page++) Click("Tutorial Next Button " + page);
                break;
            case "options": Click("Options Button"); break;
            case "reset confirmation": Click("Options Button"); Click("Reset Progress Button"); break;
            case "share dialog": Click("Share Button"); break;
            case "defeat screen": StartLevel(1); Assert.True(Controller.TryMove(new Move(9, 3))); break;
            case "house ad": WinLevel(1); break;
            case "victory screen":
                WinLevel(1);
                // The ad takes a press only once it is fully drawn.
                _game.Host.RunUntilSettled(what: "the house ad drawn");
                Click("Ad Close Button");
                // The reward, then the next ad's load: each a main-thread event, from another thread.
                _game.Host.RunUntilWithin(() => _game.Host.Log.Count("HandleAdLoaded event received") == 3, AdLoadTimeout, "the next ad loaded");
                Assert.Null(Game.Screens.TopDialog);
                break;
            case "final screen": WinLevel(GameController.LastLevel); break;
            case "rating prompt": _game.Scene.Services.RatingPrompt!.Start(RatingRule.FirstStart); break;
            default: throw new ArgumentOutOfRangeException(nameof(screen), screen, null);
        }
    }

    /// <summary>A click as a player makes it, a while after the last, so that it is never taken for a double click.</summary>
    private void Click(string objectName)
    {
        _game.Host.RunFrames(40);
        _game.Click(objectName);
    }

    private void StartLevel(int level)
    {
        Controller.NewGame(level);
        _game.Host.RunFrame();
    }

    private void WinLevel(int level)
    {
        StartLevel(level);
        while (!Controller.CurrentBoard.IsCleared) Assert.True(Controller.TryMove(Solutions.GetNextMove(Controller.CurrentBoard)));
    }
}

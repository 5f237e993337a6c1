using System.Numerics;
using System.Text.Json;
using LatticeLeap.Engine;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Bench;

/// <summary>
/// The player's path that the process benchmark drives through a real window, in window pixels:
/// the menu, level page 1, level 1 with a piece held and circled, the pause screen, level 1 won, the
/// house ad and the victory screen, level 1 lost, the three tutorial pages, the share dialog, the
/// options and the reset confirmation, with a rest on each screen to measure it idle. The path is
/// walked here headless first, so a plan that no longer reaches its screens fails instead of measuring
/// the wrong ones. Each rest says how long its screen goes on drawing after the step that led to it
/// (the window's tail after input, fades, a win's celebration, the banner coming in), so that it is
/// measured only once nothing moves; a screen that never stops drawing fails here.
/// </summary>
internal static class WindowPlan
{
    /// <summary>
    /// A step: rest on a screen, click a point, drag through points, hold a piece and circle it, or take
    /// the peak memory so far under a name.
    /// </summary>
    private sealed record Step(string Kind, string? Screen = null, int[][]? Points = null, float? Radius = null, float? Settle = null);

    public static void Print(int width, int height)
    {
        using var host = new HeadlessHost(new Vector2(width, height));
        GameServices.Install(host.Scene, new GameOptions { AdLoadDelay = TimeSpan.Zero });
        var parts = GameScene.Build(host.Scene);
        host.RunFrame();
        var steps = new List<Step>();

        void Rest(string screen, string shownObject, float notBefore = 0f)
        {
            var settle = Math.Max(notBefore, host.RunUntilSettled(what: "the " + screen));
            // Half a second of the rest itself, so that the next click is no double click of the last.
            host.RunFrames(30);
            if (host.Scene.Find(shownObject) is null) throw new InvalidOperationException($"The path does not reach the {screen}: no \"{shownObject}\".");
            steps.Add(new Step("rest", screen, Settle: MathF.Round(settle, 2)));
        }
        void Click(string objectName)
        {
            steps.Add(new Step("click", Points: [Pixel(host.ScreenPointOf(objectName))]));
            host.Click(objectName);
        }
        Vector2 Point(int point)
        {
            var p = parts.Controller.PointPositions[point];
            return host.WorldToScreen(new Vector3(p.X, p.Y, 0f));
        }
        void Drag(params int[] points)
        {
            var path = points.Select(Point).ToArray();
            steps.Add(new Step("drag", Points: path.Select(Pixel).ToArray()));
            host.Drag(path);
        }

        // The window's house ads load on a timer that starts with the game; the banner is drawn when it comes.
        Rest("main menu", "Play Button", notBefore: (float)new HouseAdSettings().LoadDelay.TotalSeconds);
        Click("Play Button");
        Rest("level page", "Level1 Button");
        Click("Level1 Button");
        Rest("level", "dot (8)");

        // Circle the piece on point 8 well inside its own place, so that it meets no other piece and
        // is put back where it was when let go.
        var pieceCode = host.Scene.Find("dot (8)")!.Require<DotController>().GetDotType();
        var centre = Point(8);
        var radius = 0.2f * Vector2.Distance(centre, Point(6));
        steps.Add(new Step("circle", Points: [Pixel(centre)], Radius: radius));
        host.Drag(Enumerable.Range(0, 25).Select(i => centre + radius * new Vector2(MathF.Cos(i * MathF.Tau / 24), MathF.Sin(i * MathF.Tau / 24))).Prepend(centre).Append(centre).ToArray());
        if (host.Scene.Find("dot (8)")!.Require<DotController>().GetDotType() != pieceCode)
            throw new InvalidOperationException("Circling the piece moved it.");

        Click("Pause Button");
        Rest("pause screen", "Resume Button");
        Click("Resume Button");
        Drag(8, 6, 4);
        Drag(12, 9, 6);
        Drag(4, 6, 8);
        Rest("house ad", "Ad Close Button");
        Click("Ad Close Button");
        Rest("victory screen", "Next Level Button");
        steps.Add(new Step("memory", "after a level"));
        Click("Victory Restart Button");
        Drag(9, Lattice.JumpedPoint(9, 3), 3);
        Rest("defeat screen", "Defeat Menu Button");
        Click("Defeat Menu Button");
        Click("Levels 1-15 Back Button");
        Click("How To Play Button");
        for (var page = 1; page <= 3; page++)
        {
            Rest($"tutorial page {page}", $"Tutorial Next Button {page}");
            Click($"Tutorial Next Button {page}");
        }
        Click("Share Button");
        Rest("share dialog", "Share Close Button");
        Click("Share Close Button");
        Click("Options Button");
        Rest("options", "Reset Progress Button");
        Click("Reset Progress Button");
        Rest("reset confirmation", "Cancel Reset Button");
        Click("Cancel Reset Button");

        Console.WriteLine(JsonSerializer.Serialize(steps, new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        }));
    }

    private static int[] Pixel(Vector2 screen) => [(int)MathF.Round(screen.X), (int)MathF.Round(screen.Y)];
}

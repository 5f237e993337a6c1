using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>
/// Random bursts of keys and clicks on every screen. The suite runs a short monkey;
/// LATTICELEAP_MONKEY_FRAMES=100000 runs each seed that long (see bench/README.md).
/// </summary>
public sealed class BurstMonkeyTests
{
    private static int FramesPerSeed =>
        int.TryParse(Environment.GetEnvironmentVariable("LATTICELEAP_MONKEY_FRAMES"), out var frames) && frames > 0 ? frames : 3000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Bursts_of_keys_and_clicks_never_break_the_game_or_its_board(int seed)
    {
        using var game = new GameHarness();
        var monkey = new BurstMonkey(game, seed);

        monkey.Run(FramesPerSeed);

        Assert.Equal(FramesPerSeed, monkey.Frames);
        // It did reach the board, not only the menus.
        Assert.Contains(GameScreen.Playing, monkey.Seen);
    }
}

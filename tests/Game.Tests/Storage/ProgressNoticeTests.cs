/*
 * Follows the on-screen notice about progress that cannot be kept, from the failure that causes it
 * to the wrapping of its text. Two tests break the storage in a real temporary folder, one before
 * the game is installed and one while it runs, then step frames and look the card up by name. The
 * other tests call ProgressNotice.Wrap directly and check its limits of two lines and 56
 * characters.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Storage;

/// <summary>The player hears once, on screen, when progress cannot be kept, and why.</summary>
public sealed class ProgressNoticeTests
{
    /// <summary>
    /// The display time as whole frames; the cast drops any fraction.
    /// </summary>
    private const int FramesShown = (int)(ProgressNotice.ShownSeconds / HeadlessHost.FrameSeconds);

    private static bool Shown(Scene scene) => scene.Find(ProgressNotice.CardName) is not null;

    /// <summary>The reason on the card, without the breaks and spaces of its lines.</summary>
    private static string Reason(Scene scene) => Flat(scene.Find(ProgressNotice.CardName + " Reason")!.Require<UiText>().Text);

    /// <summary>
    /// Wrapping may put a break anywhere, even inside a path, so texts are compared with spaces and
    /// line breaks removed from both sides.
    /// </summary>
    private static string Flat(string text) => text.Replace("\n", "").Replace(" ", "");

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_told_from_the_first_frame_for_a_few_seconds()
    {
        using var host = new HeadlessHost();
        var folder = host.DataFolder.Path;
        // Swapping the folder for a file of the same name has to happen before Install, so that
        // the game meets the failure at startup.
        Directory.Delete(folder);
        File.WriteAllText(folder, "not a folder");
        try
        {
            GameServices.Install(host.Scene, new GameOptions());
            GameScene.Build(host.Scene);
            host.RunFrames(2);

            Assert.True(Shown(host.Scene), "No notice on the first frames.");
            Assert.True(Reason(host.Scene).StartsWith(Flat($"the folder {folder} cannot be made")), Reason(host.Scene));
            Assert.Single(host.Log.Lines, line => line.StartsWith($"Progress will not be kept after this run: the folder {folder} cannot be made: "));
            // Two frames have already run, so the card gets slightly more than its display time
            // before it must be gone.
            host.RunFrames(FramesShown);
            Assert.False(Shown(host.Scene), "The notice stayed.");

            // A level still starts; its saves fail, and the player is not told again.
            host.Scene.Find("Game Controller")!.Require<GameController>().NewGame(1);
            host.RunFrames(3);
            Assert.False(Shown(host.Scene), "The notice came back.");
        }
        finally
        {
            // Runs before the host is disposed, so the file is no longer in the folder's place by
            // then.
            File.Delete(folder);
        }
    }

    [Fact]
    public void The_first_save_that_cannot_reach_the_file_is_told_and_the_coin_label_shows_the_kept_purse()
    {
        using var game = new GameHarness();
        game.Host.RunFrames(FramesShown);
        Assert.False(Shown(game.Scene), "A notice showed while all was well.");
        // A directory under the save file's own name makes reading it fail while the data folder
        // itself stays usable, hence the reason "cannot be read".
        Directory.CreateDirectory(game.SavePath);

        game.StartLevel(1);
        game.Controller.ChangeCoins(GameplayScreen.HintPrice);
        game.Host.RunFrame();

        Assert.True(Shown(game.Scene), "No notice after the first failed save.");
        Assert.StartsWith(Flat($"{game.SavePath} cannot be read:"), Reason(game.Scene));
        // Nothing could be saved, so the 40 must come from the purse held in memory.
        Assert.Equal("Coins:\n40", game.LabelText(GameController.CoinTextTag));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("the folder /home/player/.local/share/LatticeLeap cannot be made: Permission denied")]
    [InlineData("/a/very/long/path/without/any/spaces/in/it/that/goes/on/and/on/for/ever/levels.data cannot be read")]
    public void The_reason_is_broken_into_two_short_lines_at_most_and_keeps_every_letter(string reason)
    {
        var lines = ProgressNotice.Wrap(reason).Split('\n');

        Assert.InRange(lines.Length, 1, 2);
        // The lower bound of 1 rules out empty lines. The third reason holds a path of 83
        // characters without a space, which fits only if it is broken in the middle.
        Assert.All(lines, line => Assert.InRange(line.Length, 1, 56));
        Assert.Equal(Flat(reason), Flat(string.Concat(lines)));
    }

    [Fact]
    public void A_reason_longer_than_two_lines_ends_in_dots()
    {
        // Forty words of four letters with 39 spaces make 199 characters, well beyond the 112 that
        // two lines hold.
        var shown = ProgressNotice.Wrap(string.Join(' ', Enumerable.Repeat("word", 40)));

        var lines = shown.Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("...", lines[1]);
        Assert.All(lines, line => Assert.InRange(line.Length, 1, 56));
    }
}

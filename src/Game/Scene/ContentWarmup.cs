using LatticeLeap.Game.Art;
using LatticeLeap.Game.Sounds;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Paints (or reads back from an earlier run) the pictures of the first screen, so that a host can do it
/// while the window opens and the first frame finds them ready; the sounds are made
/// once that frame is shown, since nothing sounds before a press. Every other picture is painted when it
/// is first drawn. Each picture and clip is made once whoever asks first; asking while one is being made
/// waits for it.
/// </summary>
public static class ContentWarmup
{
    /// <summary>Every picture the main menu draws when the game starts.</summary>
    public static IReadOnlyList<Picture> FirstScreen =>
    [
        Pictures.BoardDiagram(MainMenuScreen.TitleBoard, null, TutorialScreens.DiagramSize),
        Pictures.RoundedButton, Pictures.Circle,
        Pictures.IconShare, Pictures.IconVideo, Pictures.IconCamera, Pictures.IconMusicNote, Pictures.IconFriends,
    ];

    /// <summary>Paints the first screen's pictures, or reads them back; for a start-up thread, before any other picture is painted.</summary>
    /// <param name="keepIn">A folder to keep painted pictures in between runs, or null to paint them every time.</param>
    public static void PaintFirstScreen(string? keepIn)
    {
        // Set before anything is painted, so that every picture (the window icon too) is kept.
        if (keepIn is not null) Pictures.KeepIn(keepIn);
        foreach (var picture in FirstScreen) _ = picture.Pixels;
        if (keepIn is not null) Pictures.RemoveOtherBuilds(keepIn);
    }

    /// <summary>Synthesises the game's sounds on worker threads.</summary>
    public static Task MakeSounds() => Task.Run(() =>
        Parallel.Invoke(() => _ = SoundEffects.Click, () => _ = SoundEffects.WrongMove, () => _ = SoundEffects.Win, () => _ = SoundEffects.Lose));
}

using LatticeLeap.Game.Art;
using LatticeLeap.Game.Sounds;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// What the game makes ahead of need: the sounds and the fresh boards, made once the first frame is shown,
/// since nothing needs them before a press. Pictures are painted when first drawn (a host may do it for
/// the first screen while its window opens). Each picture and clip is made once whoever asks first; asking
/// while one is being made waits for it.
/// </summary>
public static class ContentWarmup
{
    /// <summary>
    /// Keeps painted pictures in <paramref name="folder"/> between runs (null paints them every time) and
    /// removes those other builds kept there; call it before any picture is painted, the window icon too.
    /// </summary>
    public static void KeepPicturesIn(string? folder)
    {
        if (folder is null) return;
        Pictures.KeepIn(folder);
        Pictures.RemoveOtherBuilds(folder);
    }

    /// <summary>
    /// Works out the solver's tables and the graded lists of fresh boards on a worker thread (some 20 ms),
    /// so that neither a first move nor a first fresh board waits for them on a drawing frame.
    /// </summary>
    public static Task MakeFreshBoards() => Task.Run(BoardGenerator.Prepare);

    /// <summary>Synthesises the game's sounds on worker threads.</summary>
    public static Task MakeSounds() => Task.Run(() =>
        Parallel.Invoke(() => _ = SoundEffects.Click, () => _ = SoundEffects.WrongMove, () => _ = SoundEffects.Win, () => _ = SoundEffects.Lose));
}

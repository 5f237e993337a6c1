using System.Reflection;
using LatticeLeap.Game.Art;
using LatticeLeap.Game.Sounds;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Paints every picture and synthesises every sound on worker threads, so that a host can start it
/// while the window opens and the scene is built from finished pictures. Each picture and clip is
/// made once whoever asks first; asking while one is being made waits for it.
/// </summary>
public static class ContentWarmup
{
    public static Task Begin() => Task.Run(() =>
    {
        var pictures = typeof(Pictures).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(Picture))
            .Select(p => (Action)(() => p.GetValue(null)));
        var diagrams = TutorialScreens.Pictured
            .Select(d => (Action)(() => Pictures.BoardDiagram(d.Board, d.Arrow, TutorialScreens.DiagramSize)))
            .Append(() => Pictures.BoardDiagram(MainMenuScreen.TitleBoard, null, TutorialScreens.DiagramSize));
        Action[] sounds = [() => _ = SoundEffects.Click, () => _ = SoundEffects.WrongMove, () => _ = SoundEffects.Win, () => _ = SoundEffects.Lose];
        Parallel.Invoke(pictures.Concat(diagrams).Concat(sounds).ToArray());
    });
}

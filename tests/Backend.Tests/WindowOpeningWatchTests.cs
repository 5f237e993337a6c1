/*
 * Feeds single log lines to WindowOpeningWatch.NoWindowProblem, which returns either a full
 * sentence for the player or null when the line is no reason to give up. No window or driver is
 * needed, as the decision rests on the text alone.
 */
using LatticeLeap.Engine.RaylibBackend;

namespace LatticeLeap.Backend.Tests;

/// <summary>Which of the window library's error lines mean that no window will be made, and what the player is told then.</summary>
public sealed class WindowOpeningWatchTests
{
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: WGL: Failed to create OpenGL context", "WGL: Failed to create OpenGL context")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65542 Description: WGL: The driver does not appear to support OpenGL", "WGL: The driver does not appear to support OpenGL")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "GLX: Failed to find a suitable GLXFBConfig")]
    public void An_error_that_leaves_no_window_is_told_in_the_window_library_s_words(string line, string words)
    {
        // The quoted words are all that follows "Description: ", later colons included, as in
        // "GLX: Failed to create context: GLXBadFBConfig".
        Assert.Equal($"OpenGL 3.3 is not available here ({words}), and the game draws with it; a newer graphics driver may offer it.",
            WindowOpeningWatch.NoWindowProblem(line));
    }

    /// <summary>
    /// The first two lines have the same GLFW error form as the fatal ones, so that form alone must
    /// not count.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to read monitor gamma")]
    [InlineData("GLFW: Error: 65539 Description: Invalid window attribute 0x0002000D")]
    [InlineData("GLFW: Failed to initialize Window")]
    [InlineData("TEXTURE: Failed to load texture")]
    public void Any_other_line_lets_the_window_go_on_opening(string line)
    {
        Assert.Null(WindowOpeningWatch.NoWindowProblem(line));
    }
}

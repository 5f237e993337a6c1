using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>The tests' own X servers end cleanly: a run leaves no stale display sockets for the next.</summary>
public sealed class VirtualDisplayTests
{
    [Fact]
    public void A_private_server_leaves_no_socket_or_lock_file_behind()
    {
        string number;
        using (var display = new LaptopDisplay())
        {
            number = display.Name!.TrimStart(':');
            Assert.True(Path.Exists($"/tmp/.X11-unix/X{number}"));
        }

        Assert.False(Path.Exists($"/tmp/.X11-unix/X{number}"));
        Assert.False(Path.Exists($"/tmp/.X{number}-lock"));
    }
}

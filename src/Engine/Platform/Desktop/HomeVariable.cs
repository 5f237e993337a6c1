using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// $HOME put right for the libraries the game loads. A sound library whose server is missing makes its
/// settings folder under $HOME, and so would make a home that $HOME names but that is not there; with
/// such a $HOME the process takes the home the system's user list gives this account instead.
/// </summary>
public static class HomeVariable
{
    /// <summary>The home now in use when $HOME had to be put right, else null.</summary>
    public static string? MendMissing()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home) || Directory.Exists(home)) return null;
        if (AccountHome.Find() is not { } account || !Directory.Exists(account)) return null;
        try
        {
            if (setenv("HOME", account, 1) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        // .NET keeps a copy of the environment of its own: both must say the same.
        Environment.SetEnvironmentVariable("HOME", account);
        return account;
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}

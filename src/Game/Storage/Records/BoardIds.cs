using System.Globalization;

namespace LatticeLeap.Game;

/// <summary>
/// The keys under which boards keep their records. A book level is "level:" and its number; other
/// kinds of board bring their own prefix. A key is one word of letters, digits and ":-_.", so the
/// records file can hold it as it is.
/// </summary>
public static class BoardIds
{
    public static string Level(int level) => "level:" + level.ToString(CultureInfo.InvariantCulture);

    public static bool IsValid(string id) =>
        id.Length is > 0 and <= 64 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is ':' or '-' or '_' or '.');
}

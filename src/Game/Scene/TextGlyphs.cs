namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Every character the game's texts can show, for the fonts to be made with and nothing more: English words,
/// digits (a fresh board's code, which the player types, is letters and digits) and the signs the texts use.
/// A sign a text starts to use is added here; a test walks the screens for any that is missing.
/// </summary>
public static class TextGlyphs
{
    private const string Signs = " !\"%'()*+,-./:;=?@\\_{|}\u00B7\u2013\u2192\u2212";

    public static string All { get; } = Signs + Range('0', '9') + Range('A', 'Z') + Range('a', 'z');

    private static string Range(char first, char last) => new([.. Enumerable.Range(first, last - first + 1).Select(c => (char)c)]);
}

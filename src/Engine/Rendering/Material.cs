namespace LatticeLeap.Engine;

/// <summary>How a line is coloured. "_Color" is the main colour; other named colours are kept for whoever reads them.</summary>
public sealed class Material
{
    public const string MainColor = "_Color";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        _colors[MainColor] = color;
    }

    public string Name { get; }

    public Color Color
    {
        get => _colors[MainColor];
        set => _colors[MainColor] = value;
    }

    public void SetColor(string property, Color value) => _colors[property] = value;

    public Color GetColor(string property) =>
        _colors.TryGetValue(property, out var c) ? c : throw new KeyNotFoundException($"Material \"{Name}\" has no colour \"{property}\".");

    public Material Copy()
    {
        var copy = new Material(Name, Color);
        foreach (var (k, v) in _colors) copy._colors[k] = v;
        return copy;
    }
}

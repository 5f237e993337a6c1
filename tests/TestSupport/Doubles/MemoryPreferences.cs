using LatticeLeap.Engine;

namespace LatticeLeap.TestSupport;

public sealed class MemoryPreferences : IPreferences
{
    public Dictionary<string, int> Values { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => Values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => Values[key] = value;
}

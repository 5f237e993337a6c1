namespace LatticeLeap.Engine;

/// <summary>A small persistent store of integers by key.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
}

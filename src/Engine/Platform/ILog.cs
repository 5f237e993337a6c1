namespace LatticeLeap.Engine;

/// <summary>The diagnostic log: one line per entry.</summary>
public interface ILog
{
    void Write(string line);
}

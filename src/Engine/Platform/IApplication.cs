namespace LatticeLeap.Engine;

/// <summary>The program itself: quitting, and replacing the running scene.</summary>
public interface IApplication
{
    void Quit();

    /// <summary>Replaces the running scene by the one with this build index.</summary>
    void LoadScene(int buildIndex);
}

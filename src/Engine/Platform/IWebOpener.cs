namespace LatticeLeap.Engine;

/// <summary>Hands a web address to the desktop (the browser).</summary>
public interface IWebOpener
{
    /// <summary>Opens the address; answers false when it was refused or could not be handed on.</summary>
    bool Open(string address);
}

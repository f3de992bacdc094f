namespace Engine;

public interface IUrlOpener
{
    /// <summary>Opens the address if the platform accepts it; returns whether it was handed on.</summary>
    bool Open(string url);
}

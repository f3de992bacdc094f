namespace Velmora.Soak;

/// <summary>The script waited for the game to reach a state and it did not: a stuck screen or a script out of step.</summary>
public sealed class SoakStallException : Exception
{
    public SoakStallException(string message)
        : base(message)
    {
    }
}

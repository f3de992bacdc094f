namespace Velmora;

public sealed partial class PlayerScript
{
    /// <summary>What the assassin is doing: standing, walking, or striking its target.</summary>
    public enum State
    {
        Idle = 0,
        Move = 1,
        Attack = 2,
    }
}

namespace Velmora;

public sealed partial class EnemyScript
{
    /// <summary>The guard's states; the values are fixed.</summary>
    public enum State
    {
        Patrol = 0,
        Attack = 1,
        Alert = 2,
        Chase = 3,
    }
}

using System.Collections;

namespace Engine;

/// <summary>A running routine owned by a behaviour. Finished or stopped routines stay done for good.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new(2);

    internal CoroutineWait Wait;

    internal double ResumeAt;

    internal int ResumeFrame;

    internal object? WaitTarget;

    public bool IsDone { get; internal set; }
}

internal enum CoroutineWait
{
    NextFrame,
    EndOfFrame,
    GameSeconds,
    RealSeconds,
    Custom,
    OtherCoroutine,
    SceneLoad,
}

/*
 * Times one state assignment and one Update on a machine that Setup fills with two states, whose
 * callbacks all just bump a counter.
 */
using BenchmarkDotNet.Attributes;
using Orvane;

namespace Velmora.Bench.Core;

/// <summary>A state change and a per-frame update, as every guard does: they must allocate nothing.</summary>
[MemoryDiagnoser]
public class StateMachineBenchmarks
{
    private readonly StateMachine<Label> _machine = new();
    private int _calls;

    public enum Label
    {
        Patrol,
        Attack,
        Alert,
        Chase,
    }

    [GlobalSetup]
    public void Setup()
    {
        _machine.AddState(Label.Patrol, Count, Count, Count);
        _machine.AddState(Label.Chase, Count, Count, Count);
        _machine.CurrentState = Label.Patrol;
    }

    /// <summary>
    /// Flips between the two labels registered in Setup, so each call assigns a state different
    /// from the current one.
    /// </summary>
    [Benchmark]
    public void ChangeState() => _machine.CurrentState = _machine.CurrentState == Label.Patrol ? Label.Chase : Label.Patrol;

    [Benchmark]
    public void Update() => _machine.Update();

    private void Count() => _calls++;
}

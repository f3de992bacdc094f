using BenchmarkDotNet.Attributes;
using Orvane;

namespace Velmora.Bench.Core;

/// <summary>Setting a saved value with nobody listening, as counters change during play: it must allocate nothing.</summary>
[MemoryDiagnoser]
public class PDataBenchmarks
{
    private readonly PData<int> _counter = new(0);
    private readonly PData<bool> _switch = new(false);
    private int _value;

    [Benchmark]
    public void SetIntWithoutListener() => _counter.Data = ++_value;

    [Benchmark]
    public void SetBoolWithoutListener() => _switch.Data = !_switch.Data;
}

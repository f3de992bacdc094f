/*
 * Measures broadcasting on the static Messenger with zero, one and two arguments, and on an event
 * for which Setup registers no listener. Setup adds each handler twice before the runs, and the
 * handlers all write to one shared counter.
 */
using BenchmarkDotNet.Attributes;
using Orvane;

namespace Velmora.Bench.Core;

/// <summary>Bus broadcasts of each payload shape to two listeners: they must allocate nothing.</summary>
[MemoryDiagnoser]
public class MessengerBenchmarks
{
    private int _received;

    [GlobalSetup]
    public void Setup()
    {
        // The bus is static, so listeners added earlier in the same process could otherwise add to
        // the measured work.
        Messenger.Cleanup();
        Messenger.AddListener(GameEvent.Player_Attack, OnNone);
        Messenger.AddListener(GameEvent.Player_Attack, OnNone);
        Messenger.AddListener<bool>(GameEvent.Game_Paused, OnOne);
        Messenger.AddListener<bool>(GameEvent.Game_Paused, OnOne);
        Messenger.AddListener<int, int>(GameEvent.Player_HP, OnTwo);
        Messenger.AddListener<int, int>(GameEvent.Player_HP, OnTwo);
    }

    [GlobalCleanup]
    public void Cleanup() => Messenger.Cleanup();

    [Benchmark]
    public void BroadcastNoArgument() => Messenger.Broadcast(GameEvent.Player_Attack);

    [Benchmark]
    public void BroadcastOneArgument() => Messenger.Broadcast(GameEvent.Game_Paused, true);

    [Benchmark]
    public void BroadcastTwoArguments() => Messenger.Broadcast(GameEvent.Player_HP, 3, 10);

    [Benchmark]
    public void BroadcastWithoutListeners() => Messenger.Broadcast(GameEvent.Game_End);

    private void OnNone() => _received++;

    private void OnOne(bool paused) => _received++;

    /// <summary>
    /// Adds the first argument instead of one, so the broadcast of 3 and 10 raises the counter by 3
    /// per call.
    /// </summary>
    private void OnTwo(int current, int max) => _received += current;
}

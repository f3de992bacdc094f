namespace Velmora.Tools.SaveCrashHarness;

/// <summary>MessagePack values a damaged or crafted file may hold where a save expects something else.</summary>
public static class HostileValues
{
    /// <summary>One value of every MessagePack type, small and well-formed.</summary>
    public static readonly IReadOnlyList<(string Name, byte[] Bytes)> WrongTypes =
    [
        ("nil", [0xc0]),
        ("true", [0xc3]),
        ("fixint 127", [0x7f]),
        ("int -1", [0xff]),
        ("int64 min", [0xd3, 0x80, 0, 0, 0, 0, 0, 0, 0]),
        ("uint64 max", [0xcf, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff]),
        ("float32 1.5", [0xca, 0x3f, 0xc0, 0, 0]),
        ("float64 NaN", [0xcb, 0x7f, 0xf8, 0, 0, 0, 0, 0, 0]),
        ("string", [0xa4, (byte)'l', (byte)'o', (byte)'u', (byte)'d']),
        ("empty string", [0xa0]),
        ("binary", [0xc4, 3, 1, 2, 3]),
        ("empty array", [0x90]),
        ("array", [0x92, 0x01, 0xc0]),
        ("empty map", [0x80]),
        ("map", [0x81, 0xa2, (byte)'_', (byte)'x', 0x01]),
        ("extension", [0xd4, 0x05, 0x00]),
        ("timestamp", [0xd6, 0xff, 0, 0, 0, 0]),
    ];

    /// <summary>
    /// Well-formed integers a save's numbers can hold but play never writes: below zero, at the 32-bit edges,
    /// past any count a player reaches, and 64-bit extremes that only the date fields can take.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, byte[] Bytes)> OutOfRange =
    [
        ("-1", [0xff]),
        ("-1000", [0xd1, 0xfc, 0x18]),
        ("int32 min", [0xd2, 0x80, 0, 0, 0]),
        ("int32 max", [0xce, 0x7f, 0xff, 0xff, 0xff]),
        ("1.5 billion", [0xce, 0x59, 0x68, 0x2f, 0x00]),
        ("int64 max", [0xcf, 0x7f, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff]),
    ];

    /// <summary>Headers claiming 2^32 - 1 elements or bytes, with nothing behind them.</summary>
    public static readonly IReadOnlyList<(string Name, byte[] Bytes)> HugeLengths =
    [
        ("array32 of 2^32-1 items", [0xdd, 0xff, 0xff, 0xff, 0xff]),
        ("map32 of 2^32-1 entries", [0xdf, 0xff, 0xff, 0xff, 0xff]),
        ("str32 of 2^32-1 bytes", [0xdb, 0xff, 0xff, 0xff, 0xff]),
        ("bin32 of 2^32-1 bytes", [0xc6, 0xff, 0xff, 0xff, 0xff]),
        ("ext32 of 2^32-1 bytes", [0xc9, 0xff, 0xff, 0xff, 0xff, 0x05]),
    ];

    /// <summary>
    /// Containers nested far deeper than any save, well-formed to the bottom. Arrays never fit a block; maps keyed
    /// by a name no block has read as a record whose fields are all missing, which an older file may rightly be.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, byte[] Bytes, bool MustReject)> DeepNesting =
    [
        ("100,000 nested arrays", [.. Enumerable.Repeat((byte)0x91, 100_000), 0xc0], true),
        ("20,000 nested maps under an unknown key", [.. Enumerable.Range(0, 20_000).SelectMany(_ => new byte[] { 0x81, 0xa1, (byte)'k' }), 0xc0], false),
    ];
}

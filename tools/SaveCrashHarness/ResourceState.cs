namespace Velmora.Tools.SaveCrashHarness;

/// <summary>What the resource block shows through its accessors.</summary>
public sealed record ResourceState(int Coin, int Gem, int Energy);

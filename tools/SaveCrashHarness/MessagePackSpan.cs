namespace Velmora.Tools.SaveCrashHarness;

/// <summary>The bytes of one element of a MessagePack file: a map key, a map value or an array item.</summary>
public readonly record struct MessagePackSpan(int Start, int End, bool IsKey, int Depth)
{
    public int Length => End - Start;
}

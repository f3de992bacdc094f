namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// One damaged data folder. <paramref name="MustReject"/> marks damage no reading may accept (a cut file, a
/// length past the end, nesting past any save's depth); other damage may still decode into usable values.
/// <paramref name="PlaysLevel"/> marks a well-formed file with values out of their range: the game must start on
/// it through its whole start-up and play a level.
/// </summary>
public sealed record FuzzCase(string Category, string Name, string TargetFile, FuzzSetup Setup, byte[] Bytes, bool MustReject, bool PlaysLevel = false)
{
    public override string ToString() => $"{Category}: {Name} in {TargetFile}";
}

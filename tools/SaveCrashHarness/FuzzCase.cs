namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// One damaged data folder. <paramref name="MustReject"/> marks damage no reading may accept (a cut file, a
/// length past the end, nesting past any save's depth); other damage may still decode into usable values.
/// </summary>
public sealed record FuzzCase(string Category, string Name, string TargetFile, FuzzSetup Setup, byte[] Bytes, bool MustReject)
{
    public override string ToString() => $"{Category}: {Name} in {TargetFile}";
}

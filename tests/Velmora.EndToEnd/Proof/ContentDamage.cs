namespace Velmora.EndToEnd.Proof;

/// <summary>
/// One content file damaged one way. Start-up must stop with one line naming <paramref name="File"/> and, where
/// the damage sits in a field, <paramref name="Field"/>; and saying <paramref name="Says"/>, where it is given.
/// </summary>
internal sealed record ContentDamage(string File, string Damage, byte[] Bytes, string? Field = null, string? Says = null)
{
    public override string ToString() => $"{File} ({Damage})";
}

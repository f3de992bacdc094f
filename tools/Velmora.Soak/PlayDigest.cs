using System.Security.Cryptography;
using System.Text;

namespace Velmora.Soak;

/// <summary>
/// A hash over a run's <see cref="PlayFingerprint"/> lines, one per game second: two runs of one seed print the
/// same digest, whichever process they ran in, or they played differently somewhere.
/// </summary>
public sealed class PlayDigest : IDisposable
{
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private string? _value;

    public int Seconds { get; private set; }

    public void Add(string fingerprint)
    {
        if (_value is not null)
        {
            throw new InvalidOperationException("The play digest has already been read; no more seconds can be added to it.");
        }

        _hash.AppendData(Encoding.UTF8.GetBytes(fingerprint));
        _hash.AppendData("\n"u8);
        Seconds++;
    }

    /// <summary>The first 16 hex digits of the hash; reading it closes the digest.</summary>
    public string Value => _value ??= Convert.ToHexString(_hash.GetHashAndReset())[..16];

    public void Dispose() => _hash.Dispose();
}

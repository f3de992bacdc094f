using System.Buffers;
using Engine;

namespace Orvane;

/// <summary>
/// Addresses the buttons may hand to the operating system: web pages and store pages only. Anything else (a file,
/// a script, a custom handler) could run something on the player's machine, so it is never opened. An address
/// must also be written out in full with nothing but the characters addresses are made of, so no quote, space or
/// line break can reach the program that opens it.
/// </summary>
public static class SafeUrl
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    // Letters, digits and the unreserved, reserved and escape characters of web addresses.
    private static readonly SearchValues<char> AddressCharacters =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._~:/?#[]@!$&'()*+,;=%");

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.AsSpan().IndexOfAnyExcept(AddressCharacters) >= 0)
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }

        return Array.IndexOf(AllowedSchemes, uri.Scheme) >= 0 && (uri.Scheme == "market" || uri.Host.Length > 0);
    }

    /// <summary>Opens an allowed address; returns whether it was handed on.</summary>
    public static bool Open(string? url) => IsAllowed(url) && Application.OpenURL(url!);
}

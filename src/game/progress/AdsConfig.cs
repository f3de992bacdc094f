using System.Text.Json.Serialization;
using Orvane;

namespace Velmora;

/// <summary>
/// The advertising service's application key. It is handed to the service at start-up and nowhere else:
/// never written to a log, a file or the screen.
/// </summary>
public sealed class AdsConfig : SingletonConfigAsset<AdsConfig>
{
    [JsonInclude, JsonRequired] internal string _appKey = string.Empty;

    public static string AppKey => RequiredInstance._appKey;

    // The key stays out of every printout, including a debugger's or an error message's view of the asset.
    public override string ToString() => nameof(AdsConfig);
}

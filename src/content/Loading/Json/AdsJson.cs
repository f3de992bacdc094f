namespace Velmora.Content;

/// <summary>config/ads.json: the advertising service's application key.</summary>
internal sealed class AdsJson : JsonRecord
{
    public string? AppKey { get; set; }
}

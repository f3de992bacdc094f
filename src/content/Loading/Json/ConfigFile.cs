using System.Text.Json;

namespace Velmora.Content;

/// <summary>A configuration file read for its fields and names, to be read again with its values checked.</summary>
internal sealed class ConfigFile<T>(byte[] bytes, string display, JsonSerializerOptions checking)
    where T : class
{
    public T Check() => ContentFile.Parse<T>(bytes, display, checking);
}

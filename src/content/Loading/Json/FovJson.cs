/*
 * Raw view settings; FovConfigReader holds Angle to 0 to 360.
 */
namespace Velmora.Content;

internal sealed class FovJson : JsonRecord
{
    public float? Radius { get; set; }

    public float? Angle { get; set; }

    public bool? LightOn { get; set; }
}

using System.Text.Json.Serialization;
using Orvane;

namespace Velmora;

public partial class CharacterFOV : CachedBehaviour
{
    /// <summary>A vision cone centred on the character's facing.</summary>
    public sealed class Config
    {
        [JsonInclude] internal float _radius = 2f;
        [JsonInclude] internal float _angle;
        [JsonInclude] internal bool _lightOn = true;

        /// <summary>Sight distance from the character's centre, in units.</summary>
        public float Radius => _radius;

        /// <summary>Full opening angle in degrees, half on each side of the facing.</summary>
        public float Angle => _angle;

        /// <summary>Whether the cone is drawn.</summary>
        public bool LightOn => _lightOn;
    }
}

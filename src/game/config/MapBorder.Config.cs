using System.Text.Json.Serialization;
using Engine;

namespace Velmora;

// The border behaviour itself belongs to the map; this part only carries the look that map configs hold.
public partial class MapBorder
{
    /// <summary>The eight sprites of the frame around a map; an empty slot leaves its cells bare.</summary>
    public sealed class Config
    {
        [JsonInclude] internal Sprite? _sprBL;
        [JsonInclude] internal Sprite? _sprB;
        [JsonInclude] internal Sprite? _sprBR;
        [JsonInclude] internal Sprite? _sprL;
        [JsonInclude] internal Sprite? _sprR;
        [JsonInclude] internal Sprite? _sprTL;
        [JsonInclude] internal Sprite? _sprT;
        [JsonInclude] internal Sprite? _sprTR;

        /// <summary>Lower-left corner.</summary>
        public Sprite? SprBL => _sprBL;

        /// <summary>Lower edge.</summary>
        public Sprite? SprB => _sprB;

        /// <summary>Lower-right corner.</summary>
        public Sprite? SprBR => _sprBR;

        /// <summary>Left edge.</summary>
        public Sprite? SprL => _sprL;

        /// <summary>Right edge.</summary>
        public Sprite? SprR => _sprR;

        /// <summary>Upper-left corner.</summary>
        public Sprite? SprTL => _sprTL;

        /// <summary>Upper edge.</summary>
        public Sprite? SprT => _sprT;

        /// <summary>Upper-right corner.</summary>
        public Sprite? SprTR => _sprTR;
    }
}

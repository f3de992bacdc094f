using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Engine;
using Orvane;

namespace Velmora;

public partial class CharacterSkin : CachedBehaviour
{
    /// <summary>The look of a warrior or guard kind: one body sprite and one sprite for every leg.</summary>
    public sealed class Config
    {
        [JsonInclude, JsonRequired, DisallowNull] internal Sprite? _sprBody;
        [JsonInclude, JsonRequired, DisallowNull] internal Sprite? _sprLeg;

        public Sprite SprBody => AuthoredValue.Required(_sprBody, "skin", nameof(SprBody));

        public Sprite SprLeg => AuthoredValue.Required(_sprLeg, "skin", nameof(SprLeg));
    }
}

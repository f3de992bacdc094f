using Engine;
using Orvane;

namespace Velmora;

public partial class CharacterSkin : CachedBehaviour
{
    /// <summary>The look of a warrior or guard kind: one body sprite and one sprite for every leg.</summary>
    public sealed class Config
    {
        internal Sprite? _sprBody;
        internal Sprite? _sprLeg;

        public Sprite SprBody => AuthoredValue.Required(_sprBody, "skin", nameof(SprBody));

        public Sprite SprLeg => AuthoredValue.Required(_sprLeg, "skin", nameof(SprLeg));
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

public partial class CharacterAttack : CachedBehaviour
{
    /// <summary>A weapon as the warriors and guard kinds carry it.</summary>
    public sealed class Config
    {
        [JsonInclude] internal float _radius;
        [JsonInclude] internal float _attackRate = 0.5f;
        [JsonInclude] internal float _spreadAngle = 8f;
        [JsonInclude] internal Vector2 _offset = new(0.15f, 0.56f);
        [JsonInclude, JsonRequired, DisallowNull] internal Template? _objBullet;
        [JsonInclude] internal Template? _objFxAttack;
        [JsonInclude] internal AudioConfig[] _sfxAttacks = Array.Empty<AudioConfig>();

        /// <summary>Reach at which the controllers decide to strike, in world units.</summary>
        public float Radius => _radius;

        /// <summary>Seconds between two shots; the damage stat is spread over it.</summary>
        public float AttackRate => _attackRate;

        /// <summary>Full width of the random aim spread, in degrees.</summary>
        public float SpreadAngle => _spreadAngle;

        /// <summary>Spawn point in the character's frame: X to the right, Y forward.</summary>
        public Vector2 Offset => _offset;

        public Template ObjBullet => AuthoredValue.Required(_objBullet, "weapon", nameof(ObjBullet));

        /// <summary>Muzzle effect, if any.</summary>
        public Template? ObjFxAttack => _objFxAttack;

        /// <summary>One of these plays per shot; may be empty.</summary>
        public IReadOnlyList<AudioConfig> SfxAttacks => _sfxAttacks;
    }
}

using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// A character's weapon: spawns a bullet in front of the body, aimed along the muzzle with a little random
/// spread, then waits out its rate before the next shot. The assassin's strike and a guard's shot are this
/// same weapon with different bullets and side.
/// </summary>
public partial class CharacterAttack
{
    internal Transform? _tfGun;
    internal bool _isPlayer;

    private Config? _config;
    private float _attackTime;
    private int _damage;

    /// <summary>The weapon handed over by <see cref="Construct"/>.</summary>
    public Config AttackConfig => _config ?? throw NotConstructed();

    /// <summary>Cool-down left, in seconds; the weapon is ready at 0 or less.</summary>
    public float AttackTime => _attackTime;

    /// <summary>Damage each bullet deals.</summary>
    public int Damage => _damage;

    public bool IsPlayer => _isPlayer;

    /// <summary>
    /// Arms the weapon. The damage stat reads as damage per second of continuous fire, so each bullet deals
    /// rate × stat, rounded half to even.
    /// </summary>
    public void Construct(Config config, int damage)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        _damage = (int)MathF.Round(config.AttackRate * damage, MidpointRounding.ToEven);
        Muzzle.LocalPosition = new Vector3(config.Offset.X, 0f, 0f);
    }

    /// <summary>Fires one bullet if the weapon is ready; false while it is still cooling down.</summary>
    public bool Attack()
    {
        if (_attackTime > 0f)
        {
            return false;
        }

        Config config = AttackConfig;
        Vector3 spawn = CacheTransform.TransformPoint(new Vector3(config.Offset.X, config.Offset.Y, 0f));

        float spread = GameRandom.Range(-config.SpreadAngle * 0.5f, config.SpreadAngle * 0.5f);
        Vector3 aim = VectorHelper.RotateVectorByDegree(Muzzle.Up, spread);
        Quaternion rotation = Transform.FromToRotation(Vector3.UnitY, aim);

        SceneObject bulletObject = SceneObject.Instantiate(config.ObjBullet, spawn, rotation);
        Bullet bullet = bulletObject.GetComponent<Bullet>()
            ?? throw new InvalidOperationException($"The bullet template {config.ObjBullet.Name} has no Bullet component.");
        bullet.Construct(_damage, _isPlayer);

        if (config.ObjFxAttack is { } fx)
        {
            SceneObject.Instantiate(fx, spawn, bulletObject.Transform.Rotation);
        }

        IReadOnlyList<AudioConfig> sounds = config.SfxAttacks;
        if (sounds.Count > 0)
        {
            AudioManager.Play(sounds[GameRandom.Range(0, sounds.Count)]);
        }

        _attackTime = config.AttackRate;
        return true;
    }

    protected override void Update()
    {
        if (_attackTime > 0f)
        {
            _attackTime -= Time.DeltaTime;
        }
    }

    private Transform Muzzle => _tfGun
        ?? throw new InvalidOperationException($"The weapon of {SceneObject.Name} has no muzzle; its template must set one.");

    private InvalidOperationException NotConstructed() =>
        new($"The weapon of {SceneObject.Name} has not been armed; its controller must call Construct first.");
}

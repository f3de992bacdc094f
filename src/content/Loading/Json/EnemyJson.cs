/*
 * One guard kind as parsed; EnemyConfigReader demands health, speed and damage, but takes a
 * missing HasShield as false.
 */
namespace Velmora.Content;

internal sealed class EnemyJson : JsonRecord
{
    public string? Kind { get; set; }

    public int? Health { get; set; }

    public float? MoveSpeed { get; set; }

    public int? Damage { get; set; }

    public bool? HasShield { get; set; }

    public FovJson? FOVConfig { get; set; }

    public AttackJson? ShootingConfig { get; set; }

    public SkinJson? SkinConfig { get; set; }
}

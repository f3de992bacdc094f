/*
 * An attack block as the file gives it; every field is nullable, so AttackConfigReader can tell a
 * missing value from a zero.
 */
namespace Velmora.Content;

internal sealed class AttackJson : JsonRecord
{
    public float? Radius { get; set; }

    public float? AttackRate { get; set; }

    public float? SpreadAngle { get; set; }

    public float[]? Offset { get; set; }

    public string? ObjBullet { get; set; }

    public string? ObjFxAttack { get; set; }

    public List<SoundJson?>? SfxAttacks { get; set; }
}

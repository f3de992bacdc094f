/*
 * Turns one attack block into a CharacterAttack.Config, passing each value through the scope with
 * its path so that a fault can point at the field. The character readers call it for their
 * ShootingConfig.
 */
namespace Velmora.Content;

internal static class AttackConfigReader
{
    public static CharacterAttack.Config Read(AttackJson? json, FieldPath path, ContentScope scope)
    {
        AttackJson attack = scope.Required(json, path);
        scope.NoUnknownFields(attack, path);
        // A new Config supplies the fallback values for radius, rate, spread and offset, so
        // changing its initial values also changes what those fields fall back to.
        var config = new CharacterAttack.Config();
        config._radius = scope.Float(attack.Radius, path.Field(nameof(AttackJson.Radius)), config._radius, 0f);

        // The rate also divides the damage stat into shots, so a weapon always takes some time per shot.
        config._attackRate = scope.FloatAbove(attack.AttackRate, path.Field(nameof(AttackJson.AttackRate)), config._attackRate, 0f);
        config._spreadAngle = scope.Float(attack.SpreadAngle, path.Field(nameof(AttackJson.SpreadAngle)), config._spreadAngle, 0f, 360f);
        config._offset = scope.FloatPair(attack.Offset, path.Field(nameof(AttackJson.Offset)), config._offset);
        config._objBullet = scope.RequiredTemplate(attack.ObjBullet, path.Field(nameof(AttackJson.ObjBullet)));
        config._objFxAttack = scope.OptionalTemplate(attack.ObjFxAttack, path.Field(nameof(AttackJson.ObjFxAttack)));
        // Only a null list keeps the sounds a new Config starts with; a given list, even an empty
        // one, goes through SoundReader.
        if (attack.SfxAttacks is not null)
        {
            config._sfxAttacks = SoundReader.ReadList(attack.SfxAttacks, path.Field(nameof(AttackJson.SfxAttacks)), scope).ToArray();
        }

        return config;
    }
}

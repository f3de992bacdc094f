/*
 * Builds one guard kind, handing the view, attack and skin blocks to their own readers with a
 * longer path. It sees a single entry, so GameConfigReader checks that kinds are unique.
 */
namespace Velmora.Content;

internal static class EnemyConfigReader
{
    public static EnemyConfig Read(EnemyJson? json, FieldPath path, ContentScope scope)
    {
        EnemyJson enemy = scope.Required(json, path);
        scope.NoUnknownFields(enemy, path);
        // Health starts at 1 and damage at 0. Speed is checked twice, first for being present and
        // then for being above zero, so FloatAbove never needs its fallback of 0.
        return new EnemyConfig
        {
            _kind = scope.RequiredText(enemy.Kind, path.Field(nameof(EnemyJson.Kind))),
            _health = scope.RequiredInt(enemy.Health, path.Field(nameof(EnemyJson.Health)), 1),
            _moveSpeed = scope.FloatAbove(scope.RequiredFloat(enemy.MoveSpeed, path.Field(nameof(EnemyJson.MoveSpeed))), path.Field(nameof(EnemyJson.MoveSpeed)), 0f, 0f),
            _damage = scope.RequiredInt(enemy.Damage, path.Field(nameof(EnemyJson.Damage)), 0),
            _hasShield = enemy.HasShield ?? false,
            _fovConfig = FovConfigReader.Read(enemy.FOVConfig, path.Field(nameof(EnemyJson.FOVConfig)), scope),
            _shootingConfig = AttackConfigReader.Read(enemy.ShootingConfig, path.Field(nameof(EnemyJson.ShootingConfig)), scope),
            _skinConfig = SkinConfigReader.Read(enemy.SkinConfig, path.Field(nameof(EnemyJson.SkinConfig)), scope),
        };
    }
}

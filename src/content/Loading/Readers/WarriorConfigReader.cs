/*
 * Builds a WarriorConfig from one JSON warrior, checking as it goes and throwing a fault that
 * carries the field's path. MaxLevel is read before the upgrade prices because it decides how many
 * there must be. Prices, attack, field of view and skin are handed to their own readers with an
 * extended path.
 */
namespace Velmora.Content;

internal static class WarriorConfigReader
{
    public static WarriorConfig Read(WarriorJson? json, int id, FieldPath path, ContentScope scope)
    {
        WarriorJson warrior = scope.Required(json, path);
        scope.NoUnknownFields(warrior, path);
        // The id may be left out; when given it must equal the caller's id, so an entry declaring
        // 3 where id is 2 is refused.
        if (warrior.Id is { } declared && declared != id)
        {
            throw scope.Fault(path.Field(nameof(WarriorJson.Id)), $"must be {id}, the warrior's place in the list (found {declared}).");
        }

        var config = new WarriorConfig();
        config._unlockPrice = PriceReader.Read(warrior.UnlockPrice, path.Field(nameof(WarriorJson.UnlockPrice)), scope);

        // The stats step evenly from the first level to the last, so there must be two levels to step between.
        config._maxLevel = scope.RequiredInt(warrior.MaxLevel, path.Field(nameof(WarriorJson.MaxLevel)), 2);
        // The new config's own range is passed as the fallback, so it has to be read before it is
        // overwritten. The bounds are then checked on the result, with Item(0) and Item(1)
        // pointing at the faulty half.
        config._healthRange = scope.IntPair(warrior.HealthRange, path.Field(nameof(WarriorJson.HealthRange)), config._healthRange);
        RequireAtLeast(config._healthRange.X, 1, path.Field(nameof(WarriorJson.HealthRange)).Item(0), scope);
        RequireAtLeast(config._healthRange.Y, 1, path.Field(nameof(WarriorJson.HealthRange)).Item(1), scope);
        config._damageRange = scope.IntPair(warrior.DamageRange, path.Field(nameof(WarriorJson.DamageRange)), config._damageRange);
        RequireAtLeast(config._damageRange.X, 0, path.Field(nameof(WarriorJson.DamageRange)).Item(0), scope);
        RequireAtLeast(config._damageRange.Y, 0, path.Field(nameof(WarriorJson.DamageRange)).Item(1), scope);
        config._speedRange = scope.FloatPair(warrior.SpeedRange, path.Field(nameof(WarriorJson.SpeedRange)), config._speedRange);
        // Speeds must be above 0, while damage may be exactly 0. The call is made for its check,
        // so its result is dropped.
        scope.FloatAbove(config._speedRange.X, path.Field(nameof(WarriorJson.SpeedRange)).Item(0), 0f, 0f);
        scope.FloatAbove(config._speedRange.Y, path.Field(nameof(WarriorJson.SpeedRange)).Item(1), 0f, 0f);

        FieldPath upgrades = path.Field(nameof(WarriorJson.UpgradePrices));
        // One price per step between levels: MaxLevel 5 needs 4 prices, and a list of 3 is
        // refused. MaxLevel is at least 2, so this is never below 1.
        int needed = config._maxLevel - 1;
        // The minimum of 0 lets an empty list reach the count check below, whose message says how
        // many prices are needed.
        List<Orvane.PResourceValue> prices = PriceReader.ReadList(scope.RequiredList(warrior.UpgradePrices, upgrades, 0), upgrades, scope);
        if (prices.Count != needed)
        {
            throw scope.Fault(upgrades, $"must hold {needed} {(needed == 1 ? "price" : "prices")}, one per upgrade below MaxLevel {config._maxLevel} (found {prices.Count}).");
        }

        config.upgradePrices = prices;
        config._shootingConfig = AttackConfigReader.Read(warrior.ShootingConfig, path.Field(nameof(WarriorJson.ShootingConfig)), scope);
        config._fovConfig = FovConfigReader.Read(warrior.FOVConfig, path.Field(nameof(WarriorJson.FOVConfig)), scope);
        config._skinConfig = SkinConfigReader.Read(warrior.SkinConfig, path.Field(nameof(WarriorJson.SkinConfig)), scope);
        return config;
    }

    /// <summary>
    /// Used for the check alone. The value is already known, so the fallback 0 has no effect and
    /// the result is ignored.
    /// </summary>
    private static void RequireAtLeast(int value, int min, FieldPath path, ContentScope scope) => scope.Int(value, path, 0, min);
}

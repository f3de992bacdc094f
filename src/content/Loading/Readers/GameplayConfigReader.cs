/*
 * Builds the GameplayConfig from one parsed record, starting from a new config whose values serve
 * as fallbacks. Most fields need a single range check, but the hearing ranges depend on each other
 * and the coin pairs are checked again once read.
 */
using Engine;

namespace Velmora.Content;

internal static class GameplayConfigReader
{
    public static GameplayConfig Read(GameplayJson json, ContentScope scope)
    {
        FieldPath root = FieldPath.Root;
        scope.NoUnknownFields(json, root);
        var config = new GameplayConfig();
        // Must be read before the far range, which uses the result as its minimum: with a close
        // range of 3, a far range of 2 is refused and 3 is accepted.
        config._enemyHearCloseRange = scope.Float(json.EnemyHearCloseRange, root.Field(nameof(GameplayJson.EnemyHearCloseRange)), config._enemyHearCloseRange, 0f);

        // Between the two ranges a guard only goes on alert; a close range beyond the far one leaves no such band.
        config._enemyHearMaxRange = scope.Float(json.EnemyHearMaxRange, root.Field(nameof(GameplayJson.EnemyHearMaxRange)), config._enemyHearMaxRange, config._enemyHearCloseRange);
        config._enemyHuntDuration = scope.Float(json.EnemyHuntDuration, root.Field(nameof(GameplayJson.EnemyHuntDuration)), config._enemyHuntDuration, 0f);
        // Zero is refused for this scale, though the hunt duration above may be zero.
        config._enemyHuntSpeedScale = scope.FloatAbove(json.EnemyHuntSpeedScale, root.Field(nameof(GameplayJson.EnemyHuntSpeedScale)), config._enemyHuntSpeedScale, 0f);
        config._coinCollectDelay = scope.Float(json.CoinCollectDelay, root.Field(nameof(GameplayJson.CoinCollectDelay)), config._coinCollectDelay, 0f);

        // The flight lasts distance divided by speed.
        config._coinCollectSpeed = scope.FloatAbove(json.CoinCollectSpeed, root.Field(nameof(GameplayJson.CoinCollectSpeed)), config._coinCollectSpeed, 0f);
        config._coinCollectEase = scope.Choice(json.CoinCollectEase, root.Field(nameof(GameplayJson.CoinCollectEase)), config._coinCollectEase);

        FieldPath drop = root.Field(nameof(GameplayJson.CoinDropOnEnemyDead));
        config._coinDropOnEnemyDead = scope.IntPair(json.CoinDropOnEnemyDead, drop, config._coinDropOnEnemyDead);
        // Checks the low end and drops the result; the value is never null, so the fallback is not
        // used. The path points at CoinDropOnEnemyDead[0].
        scope.Int(config._coinDropOnEnemyDead.X, drop.Item(0), 0, 0);
        // With the low end at least 0, this order check keeps the high end from being negative
        // too: [-1, 3] fails above and [3, 1] fails here.
        scope.RequireOrdered(config._coinDropOnEnemyDead.X, config._coinDropOnEnemyDead.Y, drop);

        FieldPath force = root.Field(nameof(GameplayJson.CoinInitForce));
        config._coinInitForce = scope.FloatPair(json.CoinInitForce, force, config._coinInitForce);
        // The same two steps as for the coin drop: a low end of at least 0, then low before high.
        scope.Float(config._coinInitForce.X, force.Item(0), 0f, 0f);
        scope.RequireOrdered(config._coinInitForce.X, config._coinInitForce.Y, force);

        // No range is passed for the shadow triples, so these lines set no limit on sign or size.
        config._shadowSizeExtends = scope.FloatTriple(json.ShadowSizeExtends, root.Field(nameof(GameplayJson.ShadowSizeExtends)), config._shadowSizeExtends);
        config._shadowOffset = scope.FloatTriple(json.ShadowOffset, root.Field(nameof(GameplayJson.ShadowOffset)), config._shadowOffset);
        return config;
    }
}

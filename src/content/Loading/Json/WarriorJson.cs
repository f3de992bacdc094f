namespace Velmora.Content;

internal sealed class WarriorJson : JsonRecord
{
    /// <summary>Optional; when given it must match the warrior's place in the list.</summary>
    public int? Id { get; set; }

    public PriceJson? UnlockPrice { get; set; }

    public int? MaxLevel { get; set; }

    public int[]? HealthRange { get; set; }

    public int[]? DamageRange { get; set; }

    public float[]? SpeedRange { get; set; }

    public List<PriceJson?>? UpgradePrices { get; set; }

    public AttackJson? ShootingConfig { get; set; }

    public FovJson? FOVConfig { get; set; }

    public SkinJson? SkinConfig { get; set; }
}

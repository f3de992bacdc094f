namespace Orvane;

/// <summary>Spendable resources. The names are also the words shown to the player.</summary>
public enum PResourceType
{
    Coin = 0,
    Gem = 1,
    Energy = 2,
}

namespace Tavrin.Model.Config.Progress;

/// <summary>Penalties of an over-full storage.</summary>
public enum PenaltyType
{
    None = 0,
    Mining = 1,
    TravelBlock = 2,
    Shop = 3,
    StatMod = 4,
}

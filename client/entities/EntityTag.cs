namespace Tavrin.Client.Entities;

/// <summary>The tags of an entity, kept in its generic data under "Tags"; an entity without tags reads as <see cref="None"/>.</summary>
[Flags]
public enum EntityTag
{
    None = 1,
    Player1 = 2,
    Player2 = 4,
    Player3 = 8,
    Player4 = 16,
    Player5 = 32,
    Player6 = 64,
    Player7 = 128,
    Neutral = 256,
    LocalPlayer = 512,
    Flagship = 1024,
    Strikecraft = 2048,
    Capital = 4096,
    Prob = 8192,
    Brannic = 16384,
    Solmeria = 32768,
    IsHit = 65536,
    IsResCollector = 131072,
    IsResController = 262144,
}

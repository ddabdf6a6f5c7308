namespace Tavrin.Client.Entities;

/// <summary>The enemy faction the local fleet is fighting, as music and sound tell them apart.</summary>
public enum FactionType
{
    None = 0,
    Oskaran = 1,
    Sarvek = 2,
    Ulmek = 3,
    Threx = 4,
    Vethari = 5,
    P1 = 6,
}

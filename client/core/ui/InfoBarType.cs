namespace Tavrin.Client.Core;

/// <summary>What a unit info bar shows.</summary>
public enum InfoBarType
{
    Health = 0,
    Armor = 1,
    Resources = 2,
}

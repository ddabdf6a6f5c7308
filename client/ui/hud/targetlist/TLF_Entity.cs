namespace Tavrin.Client.UI.Hud;

/// <summary>The kind filter values of entity rows.</summary>
public enum TLF_Entity
{
    None = 0,
    Own = 1,
    Hostile = 2,
    Allied = 3,
    NeutralShip = 4,
    NeutralObject = 5,
    OtherPlayers = 6,
    All = -1,
}

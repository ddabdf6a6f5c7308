namespace Tavrin.Client.UI.Hud;

/// <summary>The actions offered on a destroyed flagship.</summary>
public enum DestroyedFlagshipAction
{
    None = 0,
    Recover = 1,
    Repair = 2,
    Evacuate = 3,
}

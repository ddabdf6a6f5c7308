namespace Tavrin.Client.UI.Hud;

/// <summary>What the opened action popup shows.</summary>
public enum ContextInfoMode
{
    None = 0,
    Entity = 1,
    Location = 2,
    Slot = 3,
}

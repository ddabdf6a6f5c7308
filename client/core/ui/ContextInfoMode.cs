namespace Tavrin.Client.Core;

/// <summary>What the opened action popup shows.</summary>
public enum ContextInfoMode
{
    None = 0,
    Entity = 1,
    Location = 2,
    Slot = 3,
}

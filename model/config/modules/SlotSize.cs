namespace Tavrin.Model.Config.Modules;

/// <summary>The size of a slot.</summary>
public enum SlotSize
{
    None = 0,
    S = 1,
    M = 2,
    L = 3,
}

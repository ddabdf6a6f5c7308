namespace Tavrin.Client.Entities;

/// <summary>Whether a weapon sits in a module slot or is built into the hull.</summary>
public enum WpnIntegrType
{
    Slotted = 0,
    Integrated = 1,
}

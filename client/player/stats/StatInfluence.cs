namespace Tavrin.Client.Player;

/// <summary>The direction of a stat's change, which a screen colours green or red.</summary>
public enum StatInfluence
{
    None = 0,
    Increase = 1,
    Decrease = 2,
}

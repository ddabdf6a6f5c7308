namespace Tavrin.Client.Player;

/// <summary>Why a squad left the bubble.</summary>
public enum RemoveReason
{
    Kill = 0,
    Dock = 1,
}

namespace Tavrin.Client.Core;

/// <summary>How the player logs in: with the device's identifier or with the phone platform's games-service account.</summary>
public enum LoginMethod
{
    None = 0,
    Device = 1,
    Social = 2,
}

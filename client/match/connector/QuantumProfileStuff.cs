using Tavrin.Client.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The player's ids and name for the relay, taken from the profile at the class's first use.</summary>
public static class QuantumProfileStuff
{
    public static string PlayerId = "";
    public static string EntityId = "";
    public static string PlayerName = "";

    static QuantumProfileStuff() => RefreshFromProfile();

    /// <summary>Takes the ids and the name from the registered player data's profile when it has an id; otherwise keeps them.</summary>
    public static void RefreshFromProfile()
    {
        var profile = DIContainer.GetImplementationFor<IPlayerData>()?.Profile;
        if (profile == null || string.IsNullOrEmpty(profile.UniqueId))
            return;
        PlayerId = profile.UniqueId;
        EntityId = profile.EntityId ?? "";
        PlayerName = profile.DisplayName ?? "";
    }
}

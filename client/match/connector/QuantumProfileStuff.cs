using Tavrin.Client.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>
/// The player's ids and name for the relay, taken from the profile at the first use in the running program (each
/// engine keeps its own).
/// </summary>
public static class QuantumProfileStuff
{
    public static string PlayerId
    {
        get => Current.PlayerId;
        set => Current.PlayerId = value;
    }

    public static string EntityId
    {
        get => Current.EntityId;
        set => Current.EntityId = value;
    }

    public static string PlayerName
    {
        get => Current.PlayerName;
        set => Current.PlayerName = value;
    }

    private static Ids Current => Tavrin.Engine.Engine.Current.Slot<Ids>();

    /// <summary>Takes the ids and the name from the registered player data's profile when it has an id; otherwise keeps them.</summary>
    public static void RefreshFromProfile() => Current.Refresh();

    /// <summary>The engine's slot for the three texts, filled from the profile when it is made.</summary>
    private sealed class Ids
    {
        public string PlayerId = "";
        public string EntityId = "";
        public string PlayerName = "";

        public Ids() => Refresh();

        public void Refresh()
        {
            var profile = DIContainer.GetImplementationFor<IPlayerData>()?.Profile;
            if (profile == null || string.IsNullOrEmpty(profile.UniqueId))
                return;
            PlayerId = profile.UniqueId;
            EntityId = profile.EntityId ?? "";
            PlayerName = profile.DisplayName ?? "";
        }
    }
}

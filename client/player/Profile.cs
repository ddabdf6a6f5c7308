using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Functions;

namespace Tavrin.Client.Player;

/// <summary>The player's profile as the login builds it: ids, display name, avatar, friends and statistics.</summary>
public class Profile : DIClass
{
    /// <summary>The owner id of the player's own inventory.</summary>
    public const string DEFAULT_OWNER = "player";

    /// <summary>The display name keeps its last four characters (the service's "#" and three digits) out of the short form.</summary>
    private const int NameSuffixLength = 4;

    private static ProfileSecurityLevel s_securityLevel = ProfileSecurityLevel.NormalPlayer;

    /// <summary>None or empty until the player has chosen a name.</summary>
    public string? DisplayName;

    /// <summary>The player's backend id.</summary>
    public string? UniqueId;

    /// <summary>The player's backend entity id.</summary>
    public string? EntityId;

    public string? AvatarId;

    public List<Friend> Friends = [];

    public Dictionary<StatisticEnum, Statistic> Statistics = [];

    public int HighestCollectedLevel = 1;

    /// <summary>The rights of the logged-in player, one value for the whole client; every read and write is logged.</summary>
    public static ProfileSecurityLevel SecurityLevel
    {
        get
        {
            DebugHelper.PrintFormatted(LogKind.Log, "[P] Profile SecurityLevel retrieved, currently: {0}", s_securityLevel);
            return s_securityLevel;
        }
        set
        {
            s_securityLevel = value;
            DebugHelper.PrintFormatted(LogKind.Log, "[P] Profile SecurityLevel updated: {0}", value);
        }
    }

    /// <summary>The display name without its last four characters; unchanged when it is empty or not longer than 3.</summary>
    public string? DisplayNameShort
    {
        get
        {
            var name = DisplayName;
            if (string.IsNullOrEmpty(name) || name.Length <= 3)
                return name;
            return name.Length <= NameSuffixLength ? "" : name[..^NameSuffixLength];
        }
    }
}

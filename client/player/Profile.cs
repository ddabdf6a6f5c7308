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

    private static ProfileSecurityLevel s_securityLevel
    {
        get => Tavrin.Engine.Engine.CurrentOrNull?.Slot<Rights>().Level ?? ProfileSecurityLevel.NormalPlayer;
        set => Tavrin.Engine.Engine.Current.Slot<Rights>().Level = value;
    }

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

    /// <summary>The rights of the logged-in player, one value for the whole client (per engine); every read and write is logged.</summary>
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

    /// <summary>The <c>PlayerXP</c> statistic; 0 when it is absent.</summary>
    public int PlayerXP => Statistics.TryGetValue(StatisticEnum.PlayerXP, out var xp) ? xp.Value : 0;

    /// <summary>Experience over the experience per level, plus 1; 0 while the game data is missing.</summary>
    public int Level => XPPerLevel is { } perLevel ? (perLevel == 0 ? 0 : PlayerXP / perLevel) + 1 : 0;

    /// <summary>The experience within the current level; 0 while the game data is missing.</summary>
    public int XPToNextLevel => XPPerLevel is { } perLevel ? (perLevel == 0 ? PlayerXP : PlayerXP % perLevel) : 0;

    /// <summary>How far into the current level, from 0 to 1; 0 while the game data is missing or without a level size.</summary>
    public float XPPercentageOfLevel => XPPerLevel is { } perLevel && perLevel != 0 ? (float)XPToNextLevel / perLevel : 0f;

    private static int? XPPerLevel => _GameData?.GlobalData?.PlayerXPLevelAmount;

    public void SetDisplayName(string? name) => DisplayName = name;

    public void SetUniqueId(string? id) => UniqueId = id;

    public void SetEntityId(string? id) => EntityId = id;

    /// <summary>The engine's slot for the logged-in player's rights.</summary>
    private sealed class Rights
    {
        public ProfileSecurityLevel Level = ProfileSecurityLevel.NormalPlayer;
    }
}

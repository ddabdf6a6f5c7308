using Tavrin.Client.Player;

namespace Tavrin.Client.Tools.Analytics;

/// <summary>Reads the player's state for the parameters every analytics event carries.</summary>
public class AnalyticsDataCrawler : DIClass
{
    private static readonly string[][] s_rareEarthsPerTier =
    [
        ["Sc", "Yy"],
        ["La", "Ce", "Pr"],
        ["Nd", "Pm", "Sm", "Eu"],
        ["Gd", "Tb", "Dy", "Ho"],
        ["Er", "Tm", "Yb", "Lu"],
    ];

    private IPlayerData? _playerDataCache;
    private Profile? _profileCache;

    private IPlayerData? PlayerData => _playerDataCache ??= _PlayerData;

    /// <summary>The logged-in player's profile; none before the login has given it an id.</summary>
    private Profile? Profile
    {
        get
        {
            if (_profileCache == null && PlayerData?.Profile is { } profile && !string.IsNullOrEmpty(profile.UniqueId))
                _profileCache = profile;
            return _profileCache;
        }
    }

    public string ClientVersion => GameVersion.GetGameVersionString();

    public string PlayFabId => Profile?.UniqueId ?? "";

    public string PlayerName => Profile?.DisplayName ?? "";

    public int PlayerLevel => Profile?.Level ?? 1;

    public int GearScore => PlayerData?.GetPlayerInfo().GearScore ?? 0;

    /// <summary>The hard currency; the game has none.</summary>
    public int HardCurrency => 0;

    public Inventory? PlayerInventory => PlayerData?.Inventory;

    public uint GetCredits() => GetBalances(["CR"]);

    /// <summary>The sum of the balances of the currencies; a currency not held counts 0, as does a missing inventory.</summary>
    public uint GetBalances(string[] currencies)
    {
        var inventory = PlayerInventory;
        if (inventory == null || currencies.Length == 0)
            return 0;
        ulong sum = 0;
        foreach (var code in currencies)
            sum += inventory.SafeGetBalance(code)?.Amount ?? 0;
        return sum > uint.MaxValue ? uint.MaxValue : (uint)sum;
    }

    public uint GetUserOreCrud(int tier) => GetBalances(Codes(tier, "A", "B", "C"));

    public uint GetUserOreRef(int tier) => GetBalances(Codes(tier, "N", "O", "P"));

    public uint GetUserRareOreCrud(int tier) => GetBalances(Codes(tier, "D"));

    public uint GetUserRareOreRef(int tier) => GetBalances(Codes(tier, "Q"));

    public uint GetUserRee(int tier) => tier is >= 1 and <= 5 ? GetBalances(s_rareEarthsPerTier[tier - 1]) : 0;

    private static string[] Codes(int tier, params string[] suffixes) => suffixes.Select(s => tier.ToString(System.Globalization.CultureInfo.InvariantCulture) + s).ToArray();
}

using System.Globalization;
using Tavrin.Lockstep.Relay;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Services.Relay;

/// <summary>
/// One relay room of the service: the mission it was made for, its seed, the players "JoinRoom" admitted
/// (each for two minutes on the relay clock), the player behind each nickname, and the room's session with
/// the service's plugin. Its properties start as {"MissionId": the mission id} and members may merge only
/// "MAP", "MAP-GUID" and "START".
/// </summary>
public sealed class Room
{
    public const string MissionIdKey = "MissionId";
    public const string MapKey = "MAP";
    public const string MapGuidKey = "MAP-GUID";
    public const string StartKey = "START";
    public const int MaxMapLength = 128;
    public const int MaxGuidLength = 64;

    private readonly Dictionary<string, TimeSpan> _admissions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _playerOfNick = new(StringComparer.Ordinal);

    internal Room(string id, long order, MissionObject mission, MatchMode mode, string? groupId, int seed, RoomPlugin plugin, RoomTerms terms,
        Func<Room, LockstepRoom, IRoomObserver?>? observe = null)
    {
        Id = id;
        Order = order;
        Mission = mission;
        Mode = mode;
        GroupId = groupId;
        Seed = seed;
        Plugin = plugin;
        var properties = new RoomProperties { [MissionIdKey] = mission.Id };
        Session = new RoomSession(id, RelayServer.MaxMembers, properties, plugin, terms)
        {
            CheckProperties = CheckMerge,
            Observe = observe == null ? null : game => observe(this, game),
        };
        plugin.Room = this;
    }

    public string Id { get; }

    /// <summary>How many games the room started; each of them is an instance of its mission.</summary>
    internal int GamesStarted { get; set; }

    /// <summary>The room's own lock: its session and members. Taken after the relay's registry lock, never before it.</summary>
    internal Lock Gate { get; } = new();

    /// <summary>The room's step failed; the relay closes it.</summary>
    internal bool Failed { get; set; }

    /// <summary>Creation order: the oldest room with a free place is filled first.</summary>
    public long Order { get; }

    public MissionObject Mission { get; }

    public string MissionId => Mission.Id;

    public MatchMode Mode { get; }

    public string? GroupId { get; }

    /// <summary>The seed the room's games start with.</summary>
    public int Seed { get; }

    /// <summary>The system and mission seed the room serves, for rooms that strangers share.</summary>
    public string SharingKey => SharingKeyOf(Mission);

    public RoomPlugin Plugin { get; }

    public RoomSession Session { get; }

    /// <summary>The ticks whose checksums wait in the room's session to be compared.</summary>
    public int KeptChecksumTicks
    {
        get
        {
            lock (Gate)
                return Session.KeptChecksumTicks;
        }
    }

    /// <summary>The game version of the first member; later members must match it.</summary>
    public string? GameVersion { get; internal set; }

    /// <summary>A member joined once; the room closes when it is empty again.</summary>
    public bool HadMembers { get; internal set; }

    internal static string SharingKeyOf(MissionObject mission) =>
        string.Create(CultureInfo.InvariantCulture, $"{mission.SystemSeed.X},{mission.SystemSeed.Y},{mission.SystemSeed.Z}|{mission.Id}|{mission.Seed}");

    internal void Admit(string playerId, TimeSpan now) => _admissions[playerId] = now;

    internal bool IsAdmitted(string playerId, TimeSpan now) =>
        _admissions.TryGetValue(playerId, out var at) && now - at <= RelayServer.AdmissionLifetime;

    /// <summary>Players in the room or admitted to it and still in time.</summary>
    internal int TakenPlaces(TimeSpan now) => PlayersIn(now).Count;

    /// <summary>The ids of the players in the room or admitted to it and still in time.</summary>
    internal HashSet<string> PlayersIn(TimeSpan now)
    {
        var players = new HashSet<string>(_playerOfNick.Values, StringComparer.Ordinal);
        foreach (var (player, at) in _admissions)
        {
            if (now - at <= RelayServer.AdmissionLifetime)
                players.Add(player);
        }

        return players;
    }

    internal bool HasLiveAdmission(TimeSpan now)
    {
        foreach (var (_, at) in _admissions)
        {
            if (now - at <= RelayServer.AdmissionLifetime)
                return true;
        }

        return false;
    }

    /// <summary>
    /// True when the room had members and none is left but <paramref name="playerId"/>'s own: the room closes
    /// once that player's connection (leaving or gone, as on a reload) is dropped, so an admission to it would be
    /// refused at the join.
    /// </summary>
    internal bool IsClosingFor(string playerId)
    {
        if (!HadMembers)
            return false;
        lock (Gate)
        {
            foreach (var nickName in Session.NickNames)
            {
                if (PlayerOf(nickName) != playerId)
                    return false;
            }
        }

        return true;
    }

    internal void AddMember(string nickName, string playerId) => _playerOfNick[nickName] = playerId;

    /// <summary>The player id behind a member's nickname, as its Hello proved it.</summary>
    public string? PlayerOf(string? nickName) => nickName != null && _playerOfNick.TryGetValue(nickName, out var player) ? player : null;

    /// <summary>Null when a member's merge may be applied, else why it is refused whole.</summary>
    public static string? CheckMerge(RoomProperties changes)
    {
        foreach (var (key, value) in changes)
        {
            var error = key switch
            {
                MapKey => value is string { Length: <= MaxMapLength } ? null : $"{MapKey} must be text of at most {MaxMapLength} characters",
                MapGuidKey => value is string guid && IsGuidText(guid) ? null : $"{MapGuidKey} must be an asset GUID",
                StartKey => value is bool ? null : $"{StartKey} must be true or false",
                _ => $"{key} may not be set by members",
            };
            if (error != null)
                return error;
        }

        return null;
    }

    /// <summary>An asset GUID: 1 to 64 letters, digits, '-', '_' or '.'.</summary>
    private static bool IsGuidText(string text)
    {
        if (text.Length is 0 or > MaxGuidLength)
            return false;
        foreach (var c in text)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'))
                return false;
        }

        return true;
    }
}

/*
 * Friend requests only go out to the backend; the profile's friend list changes in the message
 * handlers, which edit the shared Profile and then call ProfileChanged. Statistics are merged the
 * same way, with the values before and after compared to log experience and report a level-up.
 * ConnectEvents registers these handlers on the backend hub.
 */
using System.Globalization;
using Tavrin.Model.Functions;

namespace Tavrin.Client.Player;

/// <summary>Friends, statistics with their experience and level-up lines, and the local player's info record.</summary>
public partial class PlayerData
{
    /// <summary>
    /// Without a fleet the gear score is 0; a missing profile or dovar passes null for its fields.
    /// </summary>
    public PlayerInfo GetPlayerInfo() =>
        new(Profile?.UniqueId, Profile?.DisplayName, GetSelectedDovar()?.ProxyId, CurrentFleet?.CalculateGearScore() ?? 0);

    public void AddFriend(string playerId, Action<string>? onFailure) => _BackendService?.AddFriend(playerId, onFailure);

    public void RemoveFriend(string playerId, Action<string>? onFailure) => _BackendService?.RemoveFriend(playerId, onFailure);

    public void UpdateFriendsList() => _BackendService?.GetFriendsList();

    private void OnFriendAdded(MsgFriendAdded msg)
    {
        Profile.Friends.Add(msg.friend);
        ProfileChanged(false);
    }

    private void OnFriendRemoved(MsgFriendRemoved msg)
    {
        // Matches by ordinal id; when no friend matches, nothing is removed or announced.
        var index = Profile.Friends.FindIndex(friend => string.Equals(friend.Id, msg.friend?.Id, StringComparison.Ordinal));
        if (index < 0)
        {
            return;
        }

        Profile.Friends.RemoveAt(index);
        ProfileChanged(false);
    }

    private void OnFriendListLoaded(MsgFriendListLoaded msg)
    {
        if (msg.friends is not { Count: > 0 } friends)
        {
            return;
        }

        Profile.Friends = friends;
        ProfileChanged(false);
    }

    /// <summary>Takes the statistics; an experience gain and a level-up are written to the event log.</summary>
    public void OnUserStatisticsLoaded(UserStatisticsLoadedMessage msg)
    {
        if (msg.statistics is not { Count: > 0 } statistics)
        {
            return;
        }

        // Must be read before the loop, as the level-up test compares it with the level after the
        // merge.
        var oldLevel = Profile.Level;
        int? xpGain = null;
        foreach (var statistic in statistics)
        {
            // Read before the overwrite below; a statistic not yet held counts as 0, so a first
            // PlayerXP of 500 gives a gain of 500.
            var old = Profile.Statistics.TryGetValue(statistic.Name, out var held) ? held.Value : 0;
            Profile.Statistics[statistic.Name] = statistic;
            if (statistic.Name == StatisticEnum.PlayerXP)
            {
                xpGain = statistic.Value - old;
            }
        }

        // Null, when no PlayerXP arrived, compares false, so only a real increase is logged.
        if (xpGain > 0)
        {
            _Chat?.SendLocalLog(string.Format(CultureInfo.InvariantCulture, "{0} {1}", Localized("xpGain"), xpGain));
        }

        var newLevel = Profile.Level;
        var levelUp = newLevel > oldLevel;
        if (levelUp)
        {
            _Chat?.SendLocalLog(string.Format(CultureInfo.InvariantCulture, "{0} {1}", Localized("lvlUpMsg"), newLevel));
            _DataEventHandler?.HandlePlayerLevelUp(oldLevel, newLevel);
        }

        ProfileChanged(levelUp);
    }
}

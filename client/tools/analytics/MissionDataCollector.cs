/*
 * Feeds hub messages into one CollectedMissionData, keyed by player slot, and turns the local
 * player's record into two analytics calls when a mission finishes. Initialize has to run first,
 * because it creates the data and subscribes the handlers; CleanUp undoes both. A bubble join
 * empties the data and refills it from the occupied slots, and later joins add to it. Finishing a
 * mission only reads the totals and does not reset them.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tools.Analytics;

/// <summary>
/// Keeps, per match player, the hull damage dealt and repaired since the bubble was joined, and reports the
/// local player's totals to the analytics handler when a mission finishes.
/// </summary>
public class MissionDataCollector : DIClass, IInitializable, IMissionDataCollector
{
    public const string NoLocalPlayer = "Cannot update data for local player. Unable to get player!";
    public const string NoLocalRecord = "Cannot update data for local player. Unable to get collected data for player!";

    private IMessageDispatcher? _hub;

    public CollectedMissionData? Data;

    public IDataEventHandler? DataEventHandle => _DataEventHandler;

    public ILocalLayerHandler? LocalLayerHandler => _LocalLayerHandler;

    /// <summary>
    /// As an iterator it does nothing until the caller first advances it; that first step does all
    /// the work and stops at the single yield.
    /// </summary>
    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IMissionDataCollector>(this);
        Data = new CollectedMissionData();
        Data.Setup();
        // The dispatcher is kept so that CleanUp unregisters from the same one that received the
        // registrations.
        _hub = _MsgHub;
        _hub?.Register<MsgBubbleJoined>(this, HandleBubbleJoined);
        _hub?.Register<MsgPlayerDealsDamage>(this, HandlePlayerDealsDamage);
        _hub?.Register<MsgPlayerRepairs>(this, HandlePlayerRepairs);
        _hub?.Register<MsgTavrinPlayerJoined>(this, HandlePlayerJoined);
        _hub?.Register<MsgOnMissionFinished>(this, HandleMissionFinished);
        yield return 0;
    }

    public void CleanUp()
    {
        // Another collector may have taken over the interface since; its registration must survive
        // this one's clean-up.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IMissionDataCollector>(), this))
            DIContainer.UnregisterImplementationForType<IMissionDataCollector>();
        Data?.Clear();
        Data = null;
        // Null before Initialize has run and after an earlier CleanUp, so a repeated call ends
        // here.
        if (_hub == null)
            return;
        _hub.UnregisterAll<MsgBubbleJoined>(this);
        _hub.UnregisterAll<MsgPlayerDealsDamage>(this);
        _hub.UnregisterAll<MsgPlayerRepairs>(this);
        _hub.UnregisterAll<MsgTavrinPlayerJoined>(this);
        _hub.UnregisterAll<MsgOnMissionFinished>(this);
        _hub = null;
    }

    public List<CollectedMissionData.PlayerInfo> GetPlayerInfosForLastMission()
    {
        var list = new List<CollectedMissionData.PlayerInfo>();
        // The list is new and filled through GetCopy, so a caller can sort or trim it without
        // touching Data. Without Data it comes back empty.
        Data?.ForEachPlayerInfo(info => list.Add(info.GetCopy()));
        return list;
    }

    private void HandleBubbleJoined(MsgBubbleJoined msg)
    {
        // Clearing comes before registering, or players of the previous bubble would stay listed
        // beside the new ones.
        Data?.Clear();
        LocalLayerHandler?.DoForEachPlayer(player =>
        {
            if (player.SlotIsOccupied)
                Data?.RegisterNewPlayer(player.Slot, player.GetUserName());
        });
    }

    private void HandlePlayerDealsDamage(MsgPlayerDealsDamage msg)
    {
        if (msg.Player == null || msg.Player.IsNPC)
            return;
        Data?.RegisterPlayerDealtDamage(msg.Player.Slot, msg.Hull);
    }

    private void HandlePlayerRepairs(MsgPlayerRepairs msg)
    {
        if (msg.Player == null || msg.Player.IsNPC)
            return;
        Data?.RegisterPlayerRepaired(msg.Player.Slot, msg.Amount);
    }

    private void HandlePlayerJoined(MsgTavrinPlayerJoined msg)
    {
        if (msg.Player != null)
            Data?.RegisterNewPlayer(msg.Player.Slot, msg.Player.GetUserName());
    }

    private void HandleMissionFinished(MsgOnMissionFinished msg)
    {
        var player = LocalLayerHandler?.GetLocalPlayerAs<TavrinPlayer>();
        if (player == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, NoLocalPlayer);
            return;
        }
        // Looked up by slot, the same key the join handlers register under. A missing record gives
        // a warning and no report, rather than a report of zero.
        var info = Data?.GetInfoForPlayer(player.Slot);
        if (info == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, NoLocalRecord);
            return;
        }
        DataEventHandle?.HandleLocalPlayerDamageDealtInLastMission(msg.MissionId, info.TotalDamageDone);
        DataEventHandle?.HandleLocalPlayerRepairDoneInLastMission(msg.MissionId, info.TotalRepairDone);
    }
}

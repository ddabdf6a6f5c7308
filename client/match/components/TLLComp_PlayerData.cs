/*
 * Copies player-side settings into the lockstep simulation, which learns of them only through the
 * commands sent here. Hub messages bring the auto switches, officer changes and squad changes,
 * while the mining block arrives by an event of the penalty handler, hooked up in ConnectEvents
 * and released in DisconnectEvents. The two switches are also written to the player data before
 * their command goes out. Officers and squads are sent as whole snapshots rather than single
 * changes, and both are dropped while no game runs.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Match;

/// <summary>Mirrors the automatic attack and mining switches, the officers, the squad layout and the mining block into the simulation.</summary>
[LocalLayerComponentOrder(5)]
public class TLLComp_PlayerData : TavrinLocalLayerComponent
{
    /// <summary>
    /// Must match the cases of SetOfficerNameForIndex: with a higher count, HandleOfficersChanged
    /// would list a location whose id field is never filled.
    /// </summary>
    public const int OfficerLocations = 6;

    /// <summary>
    /// The handler subscribed to, kept so that DisconnectEvents unsubscribes from that same
    /// instance even if _PenaltyHandler has since changed.
    /// </summary>
    private IPenaltyHandler? _penaltyHeard;

    public override void ConnectEvents()
    {
        base.ConnectEvents();
        _penaltyHeard = _PenaltyHandler;
        if (_penaltyHeard != null)
            _penaltyHeard.OnMiningBlockChanged += HandleMiningBlockChanged;
    }

    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        if (_penaltyHeard != null)
            _penaltyHeard.OnMiningBlockChanged -= HandleMiningBlockChanged;
        _penaltyHeard = null;
    }

    protected override void ListenToHub(bool connect)
    {
        Listen<MsgSetAutoAttack>(connect, HandleSetAutoAttack);
        Listen<MsgSetAutoMine>(connect, HandleSetAutoMine);
        Listen<MsgOfficersUpdated>(connect, HandleOfficersChanged);
        Listen<SquadsUpdatedMessage>(connect, HandleSquadLayoutChanged);
    }

    public void HandleSetAutoMine(MsgSetAutoMine msg)
    {
        // Any state other than AutoMine counts as off. The command is sent even when there is no
        // player data to update.
        var on = msg.NewState == AutoMineState.AutoMine;
        if (_PlayerData is { } player)
            player.AutoMineActive = on;
        SendUseAutoMineCommand(on);
    }

    public void HandleSetAutoAttack(MsgSetAutoAttack msg)
    {
        var on = msg.NewState == AutoAttackState.AutoAttack;
        if (_PlayerData is { } player)
            player.AutoBattleActive = on;
        SendUseAutoBattleCommand(on);
    }

    public void SendUseAutoMineCommand(bool newState) => TrySendCommand(new CommandSetAutoMine { NewState = newState });

    public void SendUseAutoBattleCommand(bool newState) => TrySendCommand(new CommandSetAutoAttack { NewState = newState });

    /// <summary>The officers at locations 0 to 5, the first of the list at each; nothing before the game runs.</summary>
    public void HandleOfficersChanged(MsgOfficersUpdated msg)
    {
        if (!GameIsRunning)
            return;
        var command = new CommandUpdateOfficers();
        var locations = new List<int>();
        // A null list counts as no officers, so a command with an empty LocationIndex still goes
        // out.
        var officers = msg.officers ?? [];
        for (var i = 0; i < OfficerLocations; i++)
        {
            // Searching per location makes LocationIndex ascend whatever the list's order, and
            // ignores officers outside 0 to 5. Officers at locations 4, 0 and 4 give LocationIndex
            // [0, 4], with OfficerId1 from the second and OfficerId5 from the first.
            var officer = officers.OfType<ItemInstance<OfficerData>>().FirstOrDefault(o => o.Data.LocationIndex == i);
            if (officer == null)
                continue;
            locations.Add(i);
            SetOfficerNameForIndex(officer, command);
        }
        command.LocationIndex = [.. locations];
        TrySendCommand(command);
    }

    /// <summary>Fills the officer id field of the officer's location (0 is <c>OfficerId1</c> .. 5 is <c>OfficerId6</c>); other locations fill nothing.</summary>
    public static void SetOfficerNameForIndex(ItemInstance<OfficerData> officer, CommandUpdateOfficers command)
    {
        var id = officer.Data.ProxyId;
        switch (officer.Data.LocationIndex)
        {
            case 0:
                command.OfficerId1 = id;
                break;
            case 1:
                command.OfficerId2 = id;
                break;
            case 2:
                command.OfficerId3 = id;
                break;
            case 3:
                command.OfficerId4 = id;
                break;
            case 4:
                command.OfficerId5 = id;
                break;
            case 5:
                command.OfficerId6 = id;
                break;
        }
    }

    public void HandleSquadLayoutChanged(SquadsUpdatedMessage msg) => SendUpdatedSquadInfo();

    /// <summary>Per squad index the asset id of its ship, 0 for an empty squad; nothing without a running game.</summary>
    public void SendUpdatedSquadInfo()
    {
        if (RunningGame.Runner is not { IsRunning: true })
            return;
        var squads = _PlayerData?.Squads ?? [];
        // A new array holds zeros, so each continue below leaves its squad at 0 and later squads
        // keep their index. Three squads with the middle one empty and asset ids 17 and 23 give
        // [17, 0, 23].
        var layout = new int[squads.Count];
        for (var i = 0; i < squads.Count; i++)
        {
            var squad = squads[i];
            if (squad == null || !squad.IsFilled)
                continue;
            var asset = AssetDatabase.Current.FindByGuid(squad.ShipId);
            if (asset == null)
            {
                DebugHelper.PrintFormatted(this, LogKind.Warning, "Squad {0} has no simulation asset for ship {1}; sent as empty.",
                    i.ToString(CultureInfo.InvariantCulture), squad.ShipId);
                continue;
            }
            layout[i] = asset.Id;
        }
        TrySendCommand(new CommandSetSquadInfo { Squads = layout });
    }

    public void HandleMiningBlockChanged(bool newState) => TrySendCommand(new CommandPlayerSetMiningBlockState { NewState = newState });
}

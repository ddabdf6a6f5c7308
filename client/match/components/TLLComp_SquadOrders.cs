/*
 * Turns two hub messages into squad commands that name the squad by its index rather than by an
 * entity id. A launch takes the index from the message and needs a running game; a tactics change
 * reads it from the squad entity's config and also informs that entity locally.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Match;

/// <summary>Launches squads from their hangar slots and changes a squad's tactics.</summary>
[LocalLayerComponentOrder(3)]
public class TLLComp_SquadOrders : TavrinLocalLayerComponent
{
    protected override void ListenToHub(bool connect)
    {
        Listen<SquadLaunchMsg>(connect, HandleSquadLaunch);
        Listen<MsgChangeSquadTactic>(connect, HandleChangedSquadTactics);
    }

    public void HandleSquadLaunch(SquadLaunchMsg? msg)
    {
        if (msg == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Trying to handle squad launch for null-message!");
            return;
        }
        var command = new CommandSpawnSquad { SquadIndex = msg.SquadIndex };
        // This also covers a missing runner; the launch is then logged and dropped, not kept for
        // later.
        if (RunningGame.Runner is not { IsRunning: true })
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Trying to handle squad launch for not running quantum game!");
            return;
        }
        TrySendCommand(command);
    }

    /// <summary>Sends the squad's new tactics, then shows them on the squad at once.</summary>
    public void HandleChangedSquadTactics(MsgChangeSquadTactic msg)
    {
        // A null at any step of this chain ends in the warning below. Past that check, msg.Squad
        // and its Model are known to be non-null.
        var squad = msg.Squad?.Model?.Config?.GetCompOfType<ECC_Squad>();
        if (squad == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot send {0}: {1} has no squad config!", nameof(CommandSetSquadTactics), msg.Squad?.UniqueId ?? "null");
            return;
        }
        TrySendCommand(new CommandSetSquadTactics { SquadIndex = squad.SquadIndex, NewTacticsInternal = (int)msg.Tactic });
        // Goes to the squad's own event handler, not the hub, and does not depend on whether the
        // command was sent.
        msg.Squad!.Model.EventHandler?.ShoutMessage(new MsgSetSquadTactics(msg.Tactic));
    }
}

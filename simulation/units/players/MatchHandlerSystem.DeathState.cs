using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

// The flagship's death state: its timers, an ally's recovery and the recovery rules.
public sealed partial class MatchHandlerSystem
{
    /// <summary>
    /// Counts a recoverable player's time down (unrecoverable at 0) and a recovering player's (recovered at 0);
    /// the clients hear the time every tick.
    /// </summary>
    public static void UpdatePlayerDeathState(Frame f, Ptr<TavrinPlayer> player)
    {
        ref var info = ref player.Value.PlayerInfo;
        if (info.DeathState is not (DeathStateType.InDSRecoverable or DeathStateType.InDSRecovering))
            return;
        var recovering = info.DeathState == DeathStateType.InDSRecovering;
        info.TimeLeftInDeathState = FPMath.Max(FP.Zero, info.TimeLeftInDeathState - f.DeltaTime);
        if (recovering)
            f.Events.Player_RecoveringCooldownChanged(info.PlayerSlot, info.TimeLeftInDeathState);
        else
            f.Events.Player_DeathStateTimeChanged(info.PlayerSlot, info.TimeLeftInDeathState);
        if (info.TimeLeftInDeathState > FP.Zero)
            return;
        info.DeathState = DeathStateType.InDSUnrecoverable;
        if (recovering)
        {
            RecoverPlayerFromDeathState(player, f);
            return;
        }
        f.Events.Player_DeathStateChanged(info.PlayerSlot, (int)DeathStateType.InDSUnrecoverable);
    }

    /// <summary>An ally asks to recover the player: close enough it starts at once, otherwise the helper's flagship is sent to the wreck.</summary>
    public void OnPlayerRequestsPlayerRecover(Frame f, Ptr<TavrinPlayer> player_activator, Ptr<TavrinPlayer> player_recovered)
    {
        if (!TestIfRecoverIsPossibleBetweenPlayers(f, player_activator, player_recovered))
            return;
        var helper = TavrinPlayerHelper.GetFlagship(player_activator, f);
        var wreck = TavrinPlayerHelper.GetFlagship(player_recovered, f);
        if (helper.IsNull || wreck.IsNull)
            return;
        if (UnitHelper.GetDistanceToUnit(helper, wreck) > GlobalVariables.RecoverMinDistance)
            f.Signals.RequestFlagshipMoveToRecoverPlayer(helper, wreck);
        else
            f.Signals.OnPlayerRecoverPlayerDeathState(player_activator, player_recovered);
    }

    /// <summary>
    /// The recovery rules in order; the first that fails is logged and refuses. The allowance counts the
    /// recoveries of the alliance already running, so two started together cannot overdraw it.
    /// </summary>
    public static bool TestIfRecoverIsPossibleBetweenPlayers(Frame f, Ptr<TavrinPlayer> plActivator, Ptr<TavrinPlayer> plRecovered)
    {
        var refusal = GetRecoverRefusal(f, plActivator, plRecovered);
        if (refusal == null)
            return true;
        DebugLogHelper.Warning(f, "Unable to recover player from death state. " + refusal);
        return false;
    }

    private static string? GetRecoverRefusal(Frame f, Ptr<TavrinPlayer> plActivator, Ptr<TavrinPlayer> plRecovered)
    {
        if (plRecovered.IsNull)
            return "Unable to get recovered player!";
        if (plActivator.IsNull)
            return "Unable to get activating player!";
        if (plActivator.Value.EntityRef == plRecovered.Value.EntityRef)
            return "Players tried to recover self. This is not allowed";
        if (plRecovered.Value.PlayerInfo.DeathState != DeathStateType.InDSRecoverable)
            return "Player to recover is either not in deathstate, or can no longer be recovered from!";
        if (!AllianceHelper.IsInPlayersAlliance(plActivator, plRecovered))
            return "Players are in different alliances!";
        var alliance = AllianceHelper.GetPlayerAlliance(plActivator, f);
        if (alliance.IsNull)
            return "Can't get players alliance!";
        if (alliance.Value.PlayerRecoversLeft - CountRecoveringMembers(ref alliance.Value, f) <= 0)
            return "No recovers left!";
        if (alliance.Value.PlayerRecoverCD > FP.Zero)
            return "Recover CD still active!";
        if (plActivator.Value.PlayerInfo.DeathState != DeathStateType.NotInDS)
            return "Activating player is in deathstate which is not allowed!";
        return null;
    }

    /// <summary>The members of the alliance whose recovery is running.</summary>
    private static int CountRecoveringMembers(ref Alliance alliance, Frame f)
    {
        var count = 0;
        for (var i = 0; i < AllianceHelper.MemberSlots; i++)
        {
            var slot = alliance.Members[i];
            if (slot == 0)
                continue;
            var member = TavrinPlayerHelper.GetPlayerForSlot(slot, f);
            if (!member.IsNull && member.Value.PlayerInfo.DeathState == DeathStateType.InDSRecovering)
                count++;
        }
        return count;
    }

    /// <summary>Sends the helping flagship to the wreck; the player's behaviour flies it there and starts the recovery.</summary>
    public void RequestFlagshipMoveToRecoverPlayer(Frame f, Ptr<Unit> srcFlag, Ptr<Unit> tarFlag)
    {
        if (srcFlag.IsNull || tarFlag.IsNull)
            return;
        srcFlag.Value.UnitData.CurOrder = OrderType.RevivePlayerFlagship;
        srcFlag.Value.UnitData.OrderUnitTarget = tarFlag.Value.EntityRef;
    }

    /// <summary>Starts the recovery when the rules still allow it; allowance and cooldown are taken at its completion.</summary>
    public void OnPlayerRecoverPlayerDeathState(Frame f, Ptr<TavrinPlayer> player_activator, Ptr<TavrinPlayer> player_recovered)
    {
        if (!TestIfRecoverIsPossibleBetweenPlayers(f, player_activator, player_recovered))
            return;
        ref var info = ref player_recovered.Value.PlayerInfo;
        info.DeathState = DeathStateType.InDSRecovering;
        info.TimeLeftInDeathState = GlobalVariables.RecoverTime;
        f.Events.Player_DeathStateChanged(info.PlayerSlot, (int)DeathStateType.InDSRecovering);
        f.Signals.OnPlayerDeathStateChanged(player_recovered);
    }

    /// <summary>
    /// Brings the player back with a share of its flagship's hull and armour, targetable and enabled, and takes one
    /// recovery and the cooldown from its alliance. Without alliance or flagship the player stays unrecoverable.
    /// </summary>
    public static void RecoverPlayerFromDeathState(Ptr<TavrinPlayer> player, Frame f)
    {
        var alliance = AllianceHelper.GetPlayerAlliance(player, f);
        if (alliance.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to recover player from death state. Can't get players alliance!");
            return;
        }
        var flagship = TavrinPlayerHelper.GetFlagship(player, f);
        if (flagship.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to recover player from death state. Unable to get flagship for player!");
            return;
        }
        ref var info = ref player.Value.PlayerInfo;
        info.DeathState = DeathStateType.NotInDS;
        f.Events.Player_DeathStateChanged(info.PlayerSlot, (int)DeathStateType.NotInDS);
        f.Signals.OnPlayerDeathStateChanged(player);
        var hull = UnitHelper.GetMaxHealth(flagship, f) * GlobalVariables.HullAfterRecover;
        var armor = UnitHelper.GetMaxArmor(flagship, f) * GlobalVariables.ArmorAfterRecover;
        f.Signals.RequestUnitSetHealthArmor(flagship, hull, armor);
        flagship.Value.UnitData.IsTargettable = true;
        flagship.Value.UnitData.IsEnabled = true;
        ref var a = ref alliance.Value;
        a.PlayerRecoversLeft -= 1;
        a.PlayerRecoverCD = GlobalVariables.RecoverCD;
        f.Events.Alliance_RecoversAmountChanged(a.AllianceId, a.PlayerRecoversLeft);
        f.Events.Alliance_RecoverCDChanged(a.AllianceId, a.PlayerRecoverCD);
    }
}

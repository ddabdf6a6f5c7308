/*
 * Carries player-level signals between systems: joining and setup, squads and escorts, skills,
 * hyperjump and docking, and the recovery of one player by another. A raise is synchronous: the
 * enabled receivers of that one signal are called in array order, and a signal that a receiver
 * raises in turn is completed, nested, before the next receiver runs. Players are named by
 * Ptr<TavrinPlayer>, EntityRefTavrinPlayer, PlayerRef or a plain slot, and nothing is converted
 * here, so a caller must hold the form the signal asks for. Arguments are passed on unchecked;
 * what a request leads to is up to the receivers.
 */
namespace Tavrin.Simulation.State.Signals;

public sealed partial class FrameSignals
{
    public void OnTavrinPlayerFinishedSetup(Ptr<TavrinPlayer> player)
    {
        var receivers = _onTavrinPlayerFinishedSetup;
        for (var i = 0; i < receivers.Length; i++)
        {
            // Receivers run one after another on the same frame, so a later one sees what an
            // earlier one has changed. In a lockstep simulation the array order is therefore part
            // of the result, and reordering it can change the outcome.
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnTavrinPlayerFinishedSetup(_f, player);
        }
    }

    /// <summary>
    /// No player is passed, so a receiver that needs to know who joined has to find out from the
    /// frame; OnTavrinPlayerFinishedSetup is the signal that carries the player.
    /// </summary>
    public void OnTavrinPlayerJoinedMatch()
    {
        var receivers = _onTavrinPlayerJoinedMatch;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnTavrinPlayerJoinedMatch(_f);
        }
    }

    /// <summary>
    /// Passes the player but neither the old nor the new state. Receivers have to read the state
    /// through the pointer, so the raiser must store the new state first if they are to see it. The
    /// event Player_DeathStateChanged is not added here.
    /// </summary>
    public void OnPlayerDeathStateChanged(Ptr<TavrinPlayer> player)
    {
        var receivers = _onPlayerDeathStateChanged;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerDeathStateChanged(_f, player);
        }
    }

    /// <summary>
    /// The NPC is passed as an EntityRefTavrinPlayer, the type the player signals use, so the type
    /// alone does not tell a receiver whether it holds an NPC.
    /// </summary>
    public void OnNPCCreated(EntityRefTavrinPlayer player)
    {
        var receivers = _onNPCCreated;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnNPCCreated(_f, player);
        }
    }

    /// <summary>
    /// Reaches systems only. The event PlayerLeaveBubble takes a PlayerRef and a slot instead of
    /// this entity reference and has to be raised on its own.
    /// </summary>
    public void OnPlayerLeaveBubble(EntityRefTavrinPlayer player, LeaveReason reason)
    {
        var receivers = _onPlayerLeaveBubble;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerLeaveBubble(_f, player, reason);
        }
    }

    public void OnPlayerSpawnSquad(EntityRefTavrinPlayer player, int squadIndex)
    {
        var receivers = _onPlayerSpawnSquad;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerSpawnSquad(_f, player, squadIndex);
        }
    }

    /// <summary>
    /// index and unitTypeId are adjacent ints. Index 2 with unit type 15 is (player, 2, 15);
    /// (player, 15, 2) compiles just as well and is forwarded as it stands.
    /// </summary>
    public void OnSetPlayerSquadInfo(EntityRefTavrinPlayer player, int index, int unitTypeId)
    {
        var receivers = _onSetPlayerSquadInfo;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnSetPlayerSquadInfo(_f, player, index, unitTypeId);
        }
    }

    public void OnPlayerSpawnCollector(EntityRefTavrinPlayer player)
    {
        var receivers = _onPlayerSpawnCollector;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerSpawnCollector(_f, player);
        }
    }

    public void OnPlayerSetSquadTactics(EntityRefTavrinPlayer player, int index, SquadTacticsType tactType)
    {
        var receivers = _onPlayerSetSquadTactics;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerSetSquadTactics(_f, player, index, tactType);
        }
    }

    public void OnPlayerInitiateHyperjum(EntityRefTavrinPlayer player)
    {
        var receivers = _onPlayerInitiateHyperjum;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerInitiateHyperjum(_f, player);
        }
    }

    /// <summary>
    /// The int here is a weapon index, while OnPlayerUsedOfficerSkill and OnSkillWeaponTriggered
    /// take a skill index, so the compiler does not catch an index of the wrong kind.
    /// </summary>
    public void OnPlayerTriggeredSkill(EntityRefTavrinPlayer player, int weaponIndex)
    {
        var receivers = _onPlayerTriggeredSkill;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            // A system that an earlier receiver switches on during this raise is still called if
            // its turn is yet to come, and misses the signal if its place in the array has already
            // passed.
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerTriggeredSkill(_f, player, weaponIndex);
        }
    }

    public void OnPlayerStartFlagshipDockAtStarbase(EntityRefTavrinPlayer player)
    {
        var receivers = _onPlayerStartFlagshipDockAtStarbase;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerStartFlagshipDockAtStarbase(_f, player);
        }
    }

    public void OnPlayerLeftStarDock(EntityRefTavrinPlayer player)
    {
        var receivers = _onPlayerLeftStarDock;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerLeftStarDock(_f, player);
        }
    }

    /// <summary>
    /// newState is forwarded without a comparison against the current setting, so raising the same
    /// value twice calls the enabled receivers twice.
    /// </summary>
    public void OnSetAutoAttackForPlayer(EntityRefTavrinPlayer player, bool newState)
    {
        var receivers = _onSetAutoAttackForPlayer;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnSetAutoAttackForPlayer(_f, player, newState);
        }
    }

    public void OnSetAutoMineForPlayer(EntityRefTavrinPlayer player, bool newState)
    {
        var receivers = _onSetAutoMineForPlayer;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnSetAutoMineForPlayer(_f, player, newState);
        }
    }

    public void OnPlayerUsedOfficerSkill(EntityRefTavrinPlayer player, int skillIndex)
    {
        var receivers = _onPlayerUsedOfficerSkill;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerUsedOfficerSkill(_f, player, skillIndex);
        }
    }

    public void OnSkillWeaponTriggered(EntityRefTavrinPlayer player, int skillIndex)
    {
        var receivers = _onSkillWeaponTriggered;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnSkillWeaponTriggered(_f, player, skillIndex);
        }
    }

    /// <summary>
    /// Takes no arguments and is not raised by OnPlayerTriggeredSkill, OnPlayerUsedOfficerSkill or
    /// OnSkillWeaponTriggered; a raiser that wants these receivers to react as well has to call
    /// this method too.
    /// </summary>
    public void OnSkillTriggered()
    {
        var receivers = _onSkillTriggered;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnSkillTriggered(_f);
        }
    }

    /// <summary>
    /// dialogId is nullable and handed on as it is, so receivers have to deal with null themselves.
    /// </summary>
    public void OnDialogFinished(string? dialogId)
    {
        var receivers = _onDialogFinished;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnDialogFinished(_f, dialogId);
        }
    }

    /// <summary>
    /// The target is given by slot, not by entity reference, and the slot is not range-checked
    /// here; a receiver has to resolve it.
    /// </summary>
    public void OnSetNPCAI(int slot, NPCAIType type)
    {
        var receivers = _onSetNPCAI;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnSetNPCAI(_f, slot, type);
        }
    }

    public void OnRequestStopAllUnitsForPlayer(EntityRefTavrinPlayer player)
    {
        var receivers = _onRequestStopAllUnitsForPlayer;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnRequestStopAllUnitsForPlayer(_f, player);
        }
    }

    public void OnRequestSetGodMode(EntityRefTavrinPlayer player, bool newState)
    {
        var receivers = _onRequestSetGodMode;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnRequestSetGodMode(_f, player, newState);
        }
    }

    /// <summary>
    /// The activator comes first and the recovered player second. Both have the same type, so a
    /// swap compiles and reverses the roles.
    /// </summary>
    public void OnPlayerRequestsPlayerRecover(Ptr<TavrinPlayer> player_activator, Ptr<TavrinPlayer> player_recovered)
    {
        var receivers = _onPlayerRequestsPlayerRecover;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerRequestsPlayerRecover(_f, player_activator, player_recovered);
        }
    }

    /// <summary>
    /// Has the same parameters and order as OnPlayerRequestsPlayerRecover but its own receiver
    /// array, so a request leads here only when some code raises this signal as well.
    /// </summary>
    public void OnPlayerRecoverPlayerDeathState(Ptr<TavrinPlayer> player_activator, Ptr<TavrinPlayer> player_recovered)
    {
        var receivers = _onPlayerRecoverPlayerDeathState;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerRecoverPlayerDeathState(_f, player_activator, player_recovered);
        }
    }

    public void RequestSetPlayerMiningBlockState(Ptr<TavrinPlayer> player, bool newState)
    {
        var receivers = _requestSetPlayerMiningBlockState;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestSetPlayerMiningBlockState(_f, player, newState);
        }
    }

    public void RequestEscortSetAwayState(Ptr<TavrinPlayer> player, int escortId, bool mewState)
    {
        var receivers = _requestEscortSetAwayState;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestEscortSetAwayState(_f, player, escortId, mewState);
        }
    }

    /// <summary>
    /// Names the two flagships by unit, not by player. Source and target are both Ptr&lt;Unit&gt;,
    /// so their order is all that tells them apart.
    /// </summary>
    public void RequestFlagshipMoveToRecoverPlayer(Ptr<Unit> srcFlag, Ptr<Unit> tarFlag)
    {
        var receivers = _requestFlagshipMoveToRecoverPlayer;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestFlagshipMoveToRecoverPlayer(_f, srcFlag, tarFlag);
        }
    }

    /// <summary>
    /// Gives neither player nor squad index and is not raised by OnPlayerSpawnSquad, so a receiver
    /// that needs to know which squad it was must look in the frame.
    /// </summary>
    public void OnSquadSpawned()
    {
        var receivers = _onSquadSpawned;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnSquadSpawned(_f);
        }
    }

    /// <summary>
    /// Identifies the player by PlayerRef, so a receiver that works on the player's entity has to
    /// look it up first.
    /// </summary>
    public void OnPlayerDataSet(PlayerRef player)
    {
        var receivers = _onPlayerDataSet;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPlayerDataSet(_f, player);
        }
    }
}

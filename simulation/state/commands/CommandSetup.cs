/*
 * Builds the prototype list from which each command gets its numeric id. The number is not written
 * beside the entries but follows from their order: CommandSpawnSquad at index 3 is command 4, and
 * CommandUnitStop at index 37 is command 38. Inserting, removing or swapping an entry therefore
 * shifts the ids of other commands, while adding one at the end leaves the existing ids alone.
 * Each call creates new instances, so two callers do not share prototypes.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;

namespace Tavrin.Simulation.State.Commands;

/// <summary>The closed set of commands; a command's id is its position in the array plus 1.</summary>
public static class CommandSetup
{
    /// <summary>
    /// Equals the number of entries in CreateCommands and so is also the highest id. It is a
    /// separate literal, so a 39th entry means raising it by hand.
    /// </summary>
    public const int CommandCount = 38;

    /// <summary>A new array of one prototype per command class, in id order; neither argument is read.</summary>
    public static LockstepCommand[] CreateCommands(RuntimeConfig? gameConfig, SimulationConfig? simulationConfig) =>
    [
        new CommandLeaveBubble(),
        new CommandSetSpecificMovePos(),
        new CommandSetManualAttackTarget(),
        new CommandSpawnSquad(),
        new CommandSetSquadInfo(),
        new CommandSpawnCollector(),
        new CommandSetAttackTarget(),
        new CommandSetGuardTarget(),
        new CommandTriggerSkill(),
        new CommandDockSquad(),
        new CommandSetResCollectorTargetPosition(),
        new CommandSetSquadTactics(),
        new CommandItemsGained(),
        new CommandCurrencyGained(),
        new CommandInitiateHyperjump(),
        new CommandCollectorPickupTarget(),
        new CommandCollectorRepairTarget(),
        new CommandQuestUpdate(),
        new CommandDockAtStarbase(),
        new CommandUndockFromStation(),
        new CommandExternalStartMission(),
        new CommandSetAutoAttack(),
        new CommandActivateOfficerSkill(),
        new CommandUpdateOfficers(),
        new CommandDialogFinished(),
        new CommandSetAutoMine(),
        new CommandStopAllUnitsForPlayer(),
        new CommandSetGodMode(),
        new CommandUpdateGroupSizes(),
        new CommandUpdateUIVisState(),
        new CommandSetUnitsToHalfHealth(),
        new CommandPlayerRecoverFlagshipFromDeathState(),
        new CommandDebugDestroyPlayerFlagship(),
        new CommandDebugRecoverFromDeathState(),
        new CommandDebugSetFlagshipThreat(),
        new CommandPlayerSetMiningBlockState(),
        new CommandSetUnitIdleMiningState(),
        new CommandUnitStop(),
    ];
}

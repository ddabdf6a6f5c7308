/*
 * Keeps one player's match state, with IsNPC marking computer players and room for five skills.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Components;

/// <summary>A player's match state: slot, switches, skills, death state and alliance.</summary>
[SimComponent(HashSeed = 89)]
public partial struct PlayerInfo
{
    public PlayerRef PlayerRef;
    /// <summary>
    /// Runs from 1 to 10 and selects the player's visibility flag in UnitData, where slot 10 maps
    /// to entry 0.
    /// </summary>
    public int PlayerSlot;
    public bool IsActive;
    public bool IsNPC;
    public bool InitiatedHyperjump;
    public int PickupsCollected;
    public PlayerAIState AIState;
    public bool UseAutoAttack;
    public bool UseAutoSkills;
    public bool UseAutoMine;
    public Buffer5<SkillState> _Skills;
    public DeathStateType DeathState;
    public FP TimeLeftInDeathState;
    public int AllianceIndex;
    public bool MiningBlockActive;
    public bool IsGod;
}

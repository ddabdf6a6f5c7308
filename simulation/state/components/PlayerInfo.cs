using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>A player's match state: slot, switches, skills, death state and alliance.</summary>
public struct PlayerInfo
{
    public const int SkillsSize = 5;

    public PlayerRef PlayerRef;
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

    [UnscopedRef]
    public ref SkillState Skills(int index) => ref _Skills[index];

    public void Serialize(BitStream s)
    {
        s.Serialize(ref PlayerSlot);
        s.Serialize(ref IsActive);
        s.Serialize(ref IsNPC);
        s.Serialize(ref InitiatedHyperjump);
        s.Serialize(ref PickupsCollected);
        s.SerializeEnum32(ref AIState);
        s.Serialize(ref UseAutoAttack);
        s.Serialize(ref UseAutoSkills);
        s.Serialize(ref UseAutoMine);
        s.SerializeEnum32(ref DeathState);
        s.Serialize(ref TimeLeftInDeathState);
        s.Serialize(ref AllianceIndex);
        s.Serialize(ref MiningBlockActive);
        s.Serialize(ref IsGod);
        s.Serialize(ref PlayerRef);
        for (var i = 0; i < 5; i++)
            _Skills[i].Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 89;
            h = h * 31 + PlayerRef.GetHashCode();
            h = h * 31 + PlayerSlot;
            h = h * 31 + (IsActive ? 1 : 0);
            h = h * 31 + (IsNPC ? 1 : 0);
            h = h * 31 + (InitiatedHyperjump ? 1 : 0);
            h = h * 31 + PickupsCollected;
            h = h * 31 + (int)AIState;
            h = h * 31 + (UseAutoAttack ? 1 : 0);
            h = h * 31 + (UseAutoSkills ? 1 : 0);
            h = h * 31 + (UseAutoMine ? 1 : 0);
            for (var i = 0; i < 5; i++)
                h = h * 31 + _Skills[i].GetHashCode();
            h = h * 31 + (int)DeathState;
            h = h * 31 + TimeLeftInDeathState.GetHashCode();
            h = h * 31 + AllianceIndex;
            h = h * 31 + (MiningBlockActive ? 1 : 0);
            h = h * 31 + (IsGod ? 1 : 0);
            return h;
        }
    }
}

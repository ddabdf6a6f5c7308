using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Match;

/// <summary>Fires module and officer skills and shows the visual of instant-effect officer skills.</summary>
[LocalLayerComponentOrder(4)]
public class TLLComp_Skills : TavrinLocalLayerComponent
{
    /// <summary>The skill kind whose effect is shown on the flagship when it triggers.</summary>
    public const string TriggeredInstantEffect = "TriggeredInstantEffect";

    protected override void ListenToHub(bool connect)
    {
        Listen<MsgSkillArmedStateChanged>(connect, HandleSkillTriggered);
        Listen<MsgTargetEnemyWithSkill>(connect, HandleTargetEnemyWithSkill);
        Listen<MsgSkillStateChanged>(connect, HandleSkillStateChanged);
    }

    /// <summary>One command per skill, in order: a module skill triggers its slot's skill, an officer skill its location's.</summary>
    public void TriggerMultipleSkills(IEnumerable<SkillInfoBase>? skillInfos)
    {
        if (skillInfos == null)
            return;
        foreach (var skill in skillInfos)
        {
            switch (skill)
            {
                case ModuleSkillInfo module when module.skillType == SkillType.Module:
                    TrySendCommand(new CommandTriggerSkill { SlotType = (int)module.slotType, WeaponIndex = module.slotIndex, SkillIndex = module.skillIndex });
                    break;
                case OfficerSkillInfo officer when officer.skillType == SkillType.Officer:
                    TrySendCommand(new CommandActivateOfficerSkill { OfficerIndex = officer.locationIndex });
                    break;
            }
        }
    }

    /// <summary>Every click of a skill button fires its skills once; the owner and the armed flag are not looked at.</summary>
    public void HandleSkillTriggered(MsgSkillArmedStateChanged msg) => TriggerMultipleSkills(msg.Skills);

    /// <summary>Fires the skills, then orders the source to attack the target.</summary>
    public void HandleTargetEnemyWithSkill(MsgTargetEnemyWithSkill msg)
    {
        TriggerMultipleSkills(msg.SkillInfos);
        _MsgHub?.ShoutMessage(new MsgUnitSetAttackTarget(msg.SourceEntity!, msg.TargetEntity));
    }

    /// <summary>An officer skill of instant effect shows its effect at the player's flagship.</summary>
    public void HandleSkillStateChanged(MsgSkillStateChanged msg)
    {
        var skill = _PlayerData?.CurrentFlagship?.Skills.OfType<OfficerSkillInfo>().FirstOrDefault(s => s.locationIndex == msg.SkillIndex);
        var flagship = msg.Player?.ActiveFlagship;
        if (skill == null || flagship == null)
            return;
        var skillObject = _GameData?.SkillDataCenter?.GetSkillObject(skill.skillId);
        if (skillObject != null && skillObject.SkillType == TriggeredInstantEffect)
            _EffectProvider?.SpawnEffectAtPosition(skillObject.VisEffectId, flagship.CurPosition, Vector3.Zero, null);
    }
}

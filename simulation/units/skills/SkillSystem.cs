using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Signals;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Player officer skills: runs every human player's skill timers each tick, uses a skill on the player's command
/// and starts a skill's cooldown when its skill attack fires.
/// </summary>
public sealed class SkillSystem : SystemBase<Frame>, ISignalOnPlayerTriggeredSkill, ISignalOnPlayerUsedOfficerSkill, ISignalOnSkillWeaponTriggered
{
    public const int SkillSlots = 5;

    /// <summary>For every human player with a flagship, the update of each filled slot whose asset id is 0 or more.</summary>
    public override void Update(Frame f)
    {
        TavrinPlayerHelper.IterateOverLivePlayers(static (Ptr<TavrinPlayer> player, ref Frame frame) =>
        {
            var flagship = TavrinPlayerHelper.GetFlagship(player, frame);
            if (flagship.IsNull)
                return;
            for (var i = 0; i < SkillSlots; i++)
            {
                ref var skill = ref player.Value.PlayerInfo.Skills(i);
                if (skill.SkillConfig is { Id: >= 0 } config)
                    config.Update(ref skill, flagship, i, frame);
            }
        }, ref f, f);
    }

    /// <summary>A triggered skill weapon needs nothing of this system: its cooldown starts with <see cref="OnSkillWeaponTriggered"/>.</summary>
    public void OnPlayerTriggeredSkill(Frame f, EntityRefTavrinPlayer player, int weaponIndex)
    {
    }

    /// <summary>Uses the skill of the slot; each kind decides whether its cooldown allows it.</summary>
    public void OnPlayerUsedOfficerSkill(Frame f, EntityRefTavrinPlayer player, int skillIndex)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        if (p.IsNull)
            return;
        var flagship = TavrinPlayerHelper.GetFlagship(p, f);
        if (flagship.IsNull)
            return;
        if (skillIndex < 0 || skillIndex >= SkillSlots)
        {
            DebugLogHelper.Warning(f, "Trying to use officer skill with id that is out of bounds: {0}!", skillIndex);
            return;
        }
        ref var skill = ref p.Value.PlayerInfo.Skills(skillIndex);
        var config = skill.SkillConfig;
        if (config == null || config.Id <= 0)
            return;
        DebugLogHelper.Info(f, "Triggering officer skill for index: {0} and id: {1}", skillIndex, config.Guid);
        config.Trigger(ref skill, flagship, skillIndex, f);
    }

    /// <summary>A fired skill attack starts the slot's cooldown (unless it already runs) and reports 2.</summary>
    public void OnSkillWeaponTriggered(Frame f, EntityRefTavrinPlayer player, int skillIndex)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        if (p.IsNull || skillIndex < 0 || skillIndex >= SkillSlots)
            return;
        ref var skill = ref p.Value.PlayerInfo.Skills(skillIndex);
        var config = skill.SkillConfig;
        if (config == null || SkillHelper.IsOnCooldown(in skill))
            return;
        skill.CurCooldown = FP.FromInt(config.Cooldown);
        f.Events.Entity_SkillStateChanged(p.Value.PlayerInfo.PlayerSlot, skillIndex, 2);
    }
}

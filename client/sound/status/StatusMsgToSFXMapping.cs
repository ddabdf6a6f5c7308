using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Sound;

/// <summary>A row of the status-line table: the line's audio and its rank (a smaller number is a more important line).</summary>
public class StatusMsgSFXDef : IHasSpecificType<StatusMsgType>
{
    public StatusMsgType StatusMsgSFXType;
    public TavrinAudioInfo? AudioInfo;
    public int MsgPriorityLevel;

    /// <summary>Scratch flag of the voice-line handler, rewritten on every request for the row.</summary>
    public bool IsAllowedToPlay;

    public StatusMsgType Type => StatusMsgSFXType;
}

/// <summary>The status-line table: the audio and rank of every voiced line.</summary>
public class StatusMsgToSFXMapping : AssetMapping<StatusMsgToSFXMapping, StatusMsgType, StatusMsgSFXDef>
{
    public TavrinAudioInfo? GetAudioInfoForStatusMsgType(StatusMsgType type) => GetElementForType(type)?.AudioInfo;
}

/// <summary>The flagship skills whose use is confirmed by a sound, named by the skill ids.</summary>
public enum SkillSoundType
{
    None = 0,
    skill_repairBurst = 1,
    skill_fusionMissile = 2,
    skill_ionCannonTriggering = 3,
    skill_EMP = 4,
    skill_missileBarrage = 5,
    skill_kineticBurstAttack = 6,
}

/// <summary>A row of the skill sound table.</summary>
public class SkillSoundElementDef : IHasSpecificType<SkillSoundType>
{
    public SkillSoundType SkillSoundType;
    public TavrinAudioInfo? AudioInfo;

    public SkillSoundType Type => SkillSoundType;
}

/// <summary>The skill sound table: the confirmation sound of each flagship skill.</summary>
public class SkillToSFXMapping : AssetMapping<SkillToSFXMapping, SkillSoundType, SkillSoundElementDef>
{
    public TavrinAudioInfo? GetAudioInfoForSkillType(SkillSoundType type) => GetElementForType(type)?.AudioInfo;
}

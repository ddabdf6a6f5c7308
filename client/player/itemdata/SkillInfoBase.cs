namespace Tavrin.Client.Player;

/// <summary>Where a skill of a flagship comes from.</summary>
public abstract class SkillInfoBase
{
    public SkillType skillType;

    public int skillIndex;

    public string skillId = string.Empty;

    public virtual bool MatchesSubIndex(int index) => false;
}

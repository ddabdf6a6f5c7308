using Tavrin.Client.Player;

namespace Tavrin.Client.Entities;

/// <summary>A skill drag: the skill owner and its displayed skills.</summary>
public class DragData_Skill : BaseDragData
{
    public TavrinEntity? SourceEntity;

    public IEnumerable<SkillInfoBase> DraggedInfos = [];
}

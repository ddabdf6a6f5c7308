namespace Tavrin.Client.Entities;

/// <summary>What a drag carries; the single types are the members other than <see cref="None"/> and <see cref="All"/>.</summary>
[Flags]
public enum DragType
{
    None = 0,
    Entity = 1,
    Skill = 2,
    UnitGroup = 4,
    All = -1,
}

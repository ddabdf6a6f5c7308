using Tavrin.Client.Entities;

namespace Tavrin.Client.Chat;

/// <summary>Quest highlights and objective markers.</summary>
public interface IObjectiveHandler
{
    /// <summary>Puts a mission-objective marker of the kind on the entity, shown where the visibility says; it goes with the entity.</summary>
    void MarkMissionObjective(TavrinEntity entity, MissionMarker mode, Visibility visibility);
}

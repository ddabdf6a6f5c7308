namespace Tavrin.Client.Entities;

/// <summary>World-anchored markers on the client entities that are mission objectives.</summary>
public interface IObjectiveHandler
{
    /// <summary>Puts a mission-objective marker of the kind on the entity, replacing its marker, shown where the visibility says; it goes with the entity.</summary>
    void MarkMissionObjective(TavrinEntity entity, MissionMarker mode, Visibility visibility);

    /// <summary>Takes the entity's markers away.</summary>
    void RemoveMarkers(TavrinEntity entity);
}

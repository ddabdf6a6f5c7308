namespace Tavrin.Client.Entities;

/// <summary>The player's unit groups.</summary>
public interface IUnitGroupHandler
{
    /// <summary>Fired when a unit joins a group, with the group's index.</summary>
    event Action<TavrinEntity, int>? OnUnitAdded;

    /// <summary>Fired when a unit leaves a group, with the group's index.</summary>
    event Action<TavrinEntity, int>? OnUnitRemoved;

    /// <summary>The unit count of every group, in the order of the group indices as stored.</summary>
    List<int> AllGroupCounts { get; }
}

using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>The only way to the player's persistent state.</summary>
public interface IPlayerData
{
    /// <summary>Whether an item of the id at the level or higher is held; an empty id passes.</summary>
    bool BlueprintRequirementIsMet((string, int) requirement);

    /// <summary>The player's global stat modifiers; none until they were first computed.</summary>
    IEnumerable<IStatModInstance>? AllActiveMods { get; }

    /// <summary>The command flagship of the current fleet; none without one.</summary>
    Flagship? CurrentFlagship { get; }

    /// <summary>The player's one fleet.</summary>
    Fleet CurrentFleet { get; }
}

namespace Tavrin.Services.Content;

/// <summary>The starter flagship: its unit id and what it carries, each with its custom data ("SlotIndex", "SquadIndex" and "Amount", "Location" and "LocationIndex").</summary>
public sealed class StarterFlagship
{
    public string UnitId { get; set; } = "";

    public List<StarterItem> Modules { get; set; } = [];

    public List<StarterItem> Squads { get; set; } = [];

    public List<StarterItem> Officers { get; set; } = [];
}

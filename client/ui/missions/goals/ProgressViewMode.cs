namespace Tavrin.Client.UI.Missions;

/// <summary>How a goal line shows its progress.</summary>
public enum ProgressViewMode
{
    Hidden = 0,
    Raw = 1,
    Percentage = 2,
    Timer = 3,
}

namespace Tavrin.Client.Tools;

/// <summary>The QA console's switches; all off unless the console turns them on.</summary>
public static class DebugVariables
{
    /// <summary>"Show Inactive Missions": every mission shows as visible.</summary>
    public static bool ShowInactiveMissions { get; set; }
}

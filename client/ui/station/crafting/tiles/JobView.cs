using Tavrin.Client.Backend;

namespace Tavrin.Client.UI.Station;

/// <summary>What a module tile and a craft UI show for a crafting timer state: the page and the loading indicator.</summary>
internal static class JobView
{
    public enum Page
    {
        /// <summary>The page stays as it is.</summary>
        Unchanged,
        Idle,
        Job,
    }

    /// <summary>The page and whether the loading indicator is on; <c>null</c> for a value outside the states.</summary>
    public static (Page Page, bool Loading)? Of(TimerState state) => state switch
    {
        TimerState.None => (Page.Idle, false),
        TimerState.Running or TimerState.Finished => (Page.Job, false),
        TimerState.Completing or TimerState.SpeedingUp or TimerState.Canceling => (Page.Job, true),
        TimerState.Starting => (Page.Unchanged, true),
        _ => null,
    };
}

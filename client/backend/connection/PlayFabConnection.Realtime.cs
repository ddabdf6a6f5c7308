/*
 * Passes raid-group calls to SignalRModule, with WithSignalR as the single gate that checks for
 * the module. Once a call is handed over, answering the callback is the module's task.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.Backend;

/// <summary>The raid-group calls, served by the push hub's module; without it the callback hears (false, null) at once.</summary>
public partial class PlayFabConnection
{
    public void CreateRaidGroup(string missionId, Action<bool, RaidInfo?>? callback) =>
        WithSignalR(callback, module => module.CreateRaidGroup(missionId, callback));

    /// <summary>
    /// The group id may be null and is passed on as such, while the mission id is required.
    /// </summary>
    public void JoinRaidGroup(string? groupId, string missionId, Action<bool, RaidInfo?>? callback) =>
        WithSignalR(callback, module => module.JoinRaidGroup(groupId, missionId, callback));

    public void LeaveRaidGroup(string raidGroupId, Action<bool, RaidInfo?>? callback) =>
        WithSignalR(callback, module => module.LeaveRaidGroup(raidGroupId, callback));

    public void StartRaid(Action<bool, RaidInfo?>? callback) => WithSignalR(callback, module => module.StartRaid(callback));

    /// <summary>
    /// The callback is given twice by design: here for the missing-module answer, and inside the
    /// call for the module's own.
    /// </summary>
    private void WithSignalR(Action<bool, RaidInfo?>? callback, Action<SignalRModule> call)
    {
        if (SignalRModule == null)
            callback?.Invoke(false, null);
        else
            call(SignalRModule);
    }
}

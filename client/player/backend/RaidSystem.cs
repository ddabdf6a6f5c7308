using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>
/// The current raid group record and the group calls over the backend connection. One store per backend
/// connection: the push hub changes its members and owner before it shouts its raid messages, and the raid handle
/// reads it.
/// </summary>
public class RaidSystem
{
    public const string NoBackend = "No backend service available";

    /// <summary>The current group; an empty record while there is none.</summary>
    public RaidInfo currentRaidInfo = new();

    public RaidInfo GetCurrentRaidInfo() => currentRaidInfo;

    public void UpdateRaidInfo(RaidInfo info) => currentRaidInfo = info;

    /// <summary>Adds the member under its player id unless that id is in already.</summary>
    public void AddMemberLocally(RaidInfo.RaidMember member) => currentRaidInfo.MemberList.TryAdd(member.PlayerId, member);

    public void RemoveMemberLocally(RaidInfo.RaidMember member) => currentRaidInfo.MemberList.Remove(member.PlayerId);

    public void UpdateOwner(RaidInfo.RaidMember member) => currentRaidInfo.ChangeOwner(member.PlayerId);

    public void CreateRaid(string missionId, Action<bool, RaidInfo?>? callback) =>
        Call(backend => backend.CreateRaidGroup(missionId, Answered(callback)), callback);

    /// <summary>No group id asks for any open group of the mission.</summary>
    public void JoinRaid(string? raidGroupId, string missionId, Action<bool, RaidInfo?>? callback) =>
        Call(backend => backend.JoinRaidGroup(raidGroupId, missionId, Answered(callback)), callback);

    public void LeaveRaid(string raidGroupId, Action<bool, RaidInfo?>? callback) =>
        Call(backend => backend.LeaveRaidGroup(raidGroupId, Answered(callback)), callback);

    public void StartRaid(Action<bool, RaidInfo?>? callback) => Call(backend => backend.StartRaid(Answered(callback)), callback);

    private static void Call(Action<IBackendServiceConnection> call, Action<bool, RaidInfo?>? callback)
    {
        var backend = DIContainer.GetImplementationFor<IBackendServiceConnection>();
        if (backend == null)
        {
            BackendLog.Error(NoBackend);
            callback?.Invoke(false, null);
            return;
        }

        call(backend);
    }

    private Action<bool, RaidInfo?> Answered(Action<bool, RaidInfo?>? callback) => (success, info) =>
    {
        if (success && info != null)
            currentRaidInfo = info;
        callback?.Invoke(success, info);
    };
}

/*
 * Links come from the GetFor methods, from a quest or from TryParseHyperLink, and all of them run
 * through ExecuteHyperLink. Parsing is narrower than building: only mission and group invites can
 * be read back from text. Initialize publishes the instance as IHyperLinkCenter, and CleanUp
 * withdraws it.
 */
using System.Collections;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Enums;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Chat;

/// <summary>
/// The one place that builds hyperlinks, reads the links players send out of chat text and executes links by
/// running their steps. Links are built on demand and never cached, so each reflects the state of the moment it runs.
/// </summary>
public sealed class HyperLinkCenter : DIClass, IHyperLinkCenter, IInitializable
{
    public const string HYPERLINK_PREFIX = HyperLinkHelper.Prefix;

    public const string NoStationText = "[HyperLinkCenter] No station found";

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IHyperLinkCenter>(this);
        yield return null;
    }

    public void CleanUp()
    {
        // Leaves the registration alone when another instance has taken it over.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IHyperLinkCenter>(), this))
            DIContainer.UnregisterImplementationForType<IHyperLinkCenter>();
    }

    public void ExecuteForQuest(Quest quest)
    {
        // A null or completed quest is ignored without a log entry.
        if (quest == null || quest.IsComplete)
            return;
        ExecuteHyperLink(new QuestHyperLink(new QuestHyperLink.Config { Quest = quest, Step = quest.GetActiveStep() }));
    }

    public void ExecuteForMission(MissionObject missionObj) => ExecuteHyperLink(GetForMission(missionObj));

    public void ExecuteHyperLink(IHyperLink hyperLink)
    {
        // Steps run one after another in list order; an exception in one keeps the later ones from
        // running.
        foreach (var step in hyperLink.GetSteps())
            step.Execute();
    }

    public IHyperLink GetForMission(MissionObject missionObj) => new MissionHyperLink(new MissionHyperLink.Config { MissionObj = missionObj });

    public IHyperLink GetForGroupInvite(string groupId) => new GroupInviteHyperLink(new GroupInviteHyperLink.Config { GroupId = groupId });

    public IHyperLink GetForMissionInvite(string missionId) => new MissionInviteHyperLink(new MissionInviteHyperLink.Config { MissionId = missionId });

    public IHyperLink? GetForClosestStation()
    {
        // Without player data, a fleet or a current system, the search starts from the zero
        // vector.
        var origin = _PlayerData?.CurrentFleet?.CurrentSystemId ?? System.Numerics.Vector3.Zero;
        var station = _StarSystemHandler?.GetClosestStationInAnySystem(origin, 0f);
        if (station == null)
        {
            // Reached also when there is no star system handler, so the warning does not prove
            // that no station exists.
            EngineLog.Warning(NoStationText);
            return null;
        }
        return new MoveToHyperLink(new MoveToHyperLink.Config { Target = HyperLinkHelper.ToEngine(station.SystemSeed), Id = station.Id });
    }

    public bool TryParseHyperLink(string serializedLink, out IHyperLink? hyperLink)
    {
        hyperLink = null;
        if (serializedLink == null)
            return false;
        var pieces = serializedLink.Split(HyperLinkHelper.Separator);
        // The whole first piece must equal the prefix, which is stricter than
        // IsSerializedHyperlink, where a text merely starting with it passes.
        if (pieces.Length < 2 || pieces[0] != HYPERLINK_PREFIX)
            return false;
        var type = EnumHelper.ParseValue<HyperLinkType>(pieces[1]);
        // Two pieces pass the check above but give no link. An id that itself contains the
        // separator makes more than three pieces and is refused too.
        if (pieces.Length == 3)
        {
            // Other link types, such as Mission, end as null, and the method then returns false.
            hyperLink = type switch
            {
                HyperLinkType.MissionInvite => GetForMissionInvite(pieces[2]),
                HyperLinkType.GroupInvite => GetForGroupInvite(pieces[2]),
                _ => null,
            };
        }
        return hyperLink != null;
    }
}

using System.Globalization;
using Tavrin.Client.Chat;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.World;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Tests.UI.Missions.Quests;

/// <summary>A localizer of a few rows; every other key reads in its not-found form "!key!".</summary>
public sealed class RowTexts : ILocalizer
{
    public Dictionary<string, string> Rows { get; } = new(StringComparer.Ordinal);

    public LanguageCode CurrentLanguageCode => default;

    public void SetCurrentLanguage(LanguageCode langCode)
    {
    }

    public string GetLocalizedString(string? key) =>
        string.IsNullOrEmpty(key) ? "NULL" : Rows.TryGetValue(key, out var text) ? text : "!" + key + "!";

    public string GetLocalizedString(object? key) => GetLocalizedString(key?.ToString());

    public string GetFormattedString<T>(string? key, T[] filler) =>
        string.Format(CultureInfo.InvariantCulture, GetLocalizedString(key), filler.Cast<object?>().ToArray());

    public string GetFormattedString<T>(string? key, IEnumerable<T> filler) => GetFormattedString(key, filler.ToArray());
}

/// <summary>A star-system handler that knows the missions it is given and names systems by their seed.</summary>
internal sealed class MissionsByName : StarSystemHandlerStub
{
    public Dictionary<string, MissionObject> Missions { get; } = new(StringComparer.Ordinal);

    public Dictionary<QuestGoal, MissionObject> GoalMissions { get; } = new();

    /// <summary>The generated data of missions by id; a mission without an entry is premade.</summary>
    public Dictionary<string, MissionData> Generated { get; } = new(StringComparer.Ordinal);

    public override MissionObject? GetMissionObject(string missionId) => Missions.GetValueOrDefault(missionId ?? string.Empty);

    public override MissionData? GetGeneratedMission(MissionObject missionObject) => Generated.GetValueOrDefault(missionObject.Id);

    public override MissionObject? GetMissionObject(QuestGoal goal) => GoalMissions.GetValueOrDefault(goal);

    public override string GetSystemName(System.Numerics.Vector3 seed) => "Sys" + seed.X.ToString(CultureInfo.InvariantCulture);

    /// <summary>Display names by mission id (a generated mission's is its template's); others are "Mission " and the id.</summary>
    public Dictionary<string, string> Names { get; } = new(StringComparer.Ordinal);

    public override string GetMissionName(string? missionId, MissionObject? missionObject) =>
        missionObject == null || string.IsNullOrEmpty(missionId) ? "NO MISSION FOUND" : Names.GetValueOrDefault(missionId, "Mission " + missionId);
}

/// <summary>A player with the quests, primary quest and expiry flags a test sets.</summary>
internal sealed class QuestPlayer : PlayerDataFake
{
    public List<Quest> QuestList { get; } = [];

    public Quest? Primary { get; set; }

    public bool DailyExpired { get; set; }

    public bool FinishedTutorial { get; set; } = true;

    public override IReadOnlyList<Quest> Quests => QuestList;

    public override Quest? GetPrimaryQuest() => Primary;

    public override bool HaveDailyQuestsExpired() => DailyExpired;

    public override bool HasFinishedTutorial => FinishedTutorial;

    /// <summary>How often the automatic mining was asked for: each ask is a recall of finished errands.</summary>
    public int MiningAsks { get; private set; }

    public override AutoMiningHandle AutoMiningHandle
    {
        get
        {
            MiningAsks++;
            return base.AutoMiningHandle;
        }
    }
}

/// <summary>Notes every quest handed to the hyperlinks.</summary>
public sealed class RecordingLinks : IHyperLinkCenter
{
    private readonly HyperLinkCenter _links = new();

    public List<string> Followed { get; } = [];

    public void ExecuteForQuest(Quest quest) => Followed.Add(quest.UniqueId);

    public void ExecuteForMission(Tavrin.Model.Pcg.Missions.MissionObject missionObj) => Followed.Add(missionObj.Id);

    public void ExecuteHyperLink(IHyperLink hyperLink) => Followed.Add(hyperLink.Serialize());

    public IHyperLink GetForMission(Tavrin.Model.Pcg.Missions.MissionObject missionObj) => _links.GetForMission(missionObj);

    public IHyperLink GetForGroupInvite(string groupId) => _links.GetForGroupInvite(groupId);

    public IHyperLink? GetForClosestStation() => _links.GetForClosestStation();

    public bool TryParseHyperLink(string serializedLink, out IHyperLink? hyperLink) => _links.TryParseHyperLink(serializedLink, out hyperLink);

    public IHyperLink GetForMissionInvite(string missionId) => _links.GetForMissionInvite(missionId);
}

/// <summary>A time the test moves by hand.</summary>
public sealed class HandClock(DateTime start) : TimeProvider
{
    public DateTime Now { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public override DateTimeOffset GetUtcNow() => new(Now, TimeSpan.Zero);
}

/// <summary>
/// The services the quest screens read: texts, missions, a player, the hyperlinks and a recording backend, on a
/// headless engine with a log; the model clock is the test's own.
/// </summary>
public sealed class QuestRig : IDisposable
{
    private readonly IDisposable _clock;

    public QuestRig(string? contentRoot = null)
    {
        Fx = ClientTestEngine.Start(contentRoot);
        _clock = ModelClock.Override(Clock);
        DIContainer.RegisterImplementation<ILocalizer>(Texts);
        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(Systems);
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        DIContainer.RegisterImplementation<IHyperLinkCenter>(Links);
        (Backend, Calls) = RecordingBackend.Create();
        DIContainer.RegisterImplementation<IBackendServiceConnection>(Backend);
        Fx.Clear();
    }

    public ClientTestEngine Fx { get; }

    public HandClock Clock { get; } = new(new DateTime(2026, 3, 4, 12, 0, 0));

    public RowTexts Texts { get; } = new();

    internal MissionsByName Systems { get; } = new();

    internal QuestPlayer Player { get; } = new();

    public RecordingLinks Links { get; } = new();

    public IBackendServiceConnection Backend { get; }

    public RecordingBackend Calls { get; }

    public int CollectCalls(string questId) => Calls.Calls.Count(c => c.Member == "CollectQuestReward" && (string?)c.Arguments[0] == questId);

    /// <summary>A quest of steps of goals, each goal (type, parameters, progress).</summary>
    public static Quest Quest(string id, QuestState state, MissionMode type, params (QuestGoalType Type, object?[] Params, float Progress)[][] steps)
    {
        var quest = new Quest { UniqueId = id, State = state, Type = type };
        foreach (var step in steps)
        {
            var questStep = new QuestStep();
            foreach (var (goalType, parameters, progress) in step)
                questStep.Goals.Add(Goal(goalType, progress, parameters));
            quest.Steps.Add(questStep);
        }
        return quest;
    }

    /// <summary>A goal with parameters given as name, value, name, value …</summary>
    public static QuestGoal Goal(QuestGoalType type, float progress, params object?[] parameters)
    {
        var goal = new QuestGoal(type) { Progress = progress };
        for (var i = 0; i + 1 < parameters.Length; i += 2)
            goal.Params[(string)parameters[i]!] = parameters[i + 1];
        return goal;
    }

    public void Dispose()
    {
        _clock.Dispose();
        Fx.Dispose();
    }
}

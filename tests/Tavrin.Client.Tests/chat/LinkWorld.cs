/*
 * Gives hyperlink tests a headless world in which a link's effects can be read as a list of text
 * lines. LinkWorld starts the engine and registers fakes and CallRecorder proxies in the
 * dependency container, with the proxies and the star-system stub writing to the same Calls list.
 * That shared list shows the order of calls across different services. A test first sets what the
 * link will read, such as StationLoaded, UIState or a mission in Systems, and then calls Run,
 * which empties the list, executes the link and returns a copy of what was written.
 */
using System.Globalization;
using System.Reflection;
using Tavrin.Client.Chat;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.UI.Missions.Quests;
using Tavrin.Client.UI;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.Chat;

/// <summary>
/// The services the hyperlinks call, as recorders writing one shared list ("Interface.Member arg, arg"); the
/// properties they read (station loaded, UI state, chat group) answer what the test sets.
/// </summary>
public class CallRecorder : DispatchProxy
{
    /// <summary>
    /// Create replaces this list with the caller's, so recorders made with the same list interleave
    /// their entries in call order.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public string Name { get; set; } = "";

    /// <summary>
    /// Keyed by the reflected member name, so a property is found under its getter, as in
    /// "get_State". The function runs on each matching call, and an answered call is not logged.
    /// </summary>
    public Dictionary<string, Func<object?>> Answers { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// DispatchProxy generates a type that derives from CallRecorder and implements T, which is why
    /// the same object can be cast to both. The proxy is built through a parameterless constructor,
    /// so the list and name have to be assigned afterwards, before the first call through the
    /// interface.
    /// </summary>
    public static T Create<T>(List<string> log, out CallRecorder recorder)
        where T : class
    {
        var proxy = Create<T, CallRecorder>();
        recorder = (CallRecorder)(object)proxy;
        recorder.Log = log;
        recorder.Name = typeof(T).Name;
        return proxy;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var name = targetMethod!.Name;
        // A prepared answer comes before logging, so giving a method an answer also takes it out
        // of the recorded list.
        if (Answers.TryGetValue(name, out var answer))
            return answer();
        // Getters and event subscriptions are left out because they are not effects of a link;
        // property setters still are logged, under "set_". TrimEnd removes the space that would
        // otherwise follow a call without arguments.
        if (!name.StartsWith("get_", StringComparison.Ordinal) && !name.StartsWith("add_", StringComparison.Ordinal) && !name.StartsWith("remove_", StringComparison.Ordinal))
            Log.Add((Name + "." + name + " " + string.Join(", ", (args ?? []).Select(Text))).TrimEnd());
        // A value-type result needs a real default, such as false for bool, since null cannot be
        // unboxed into it. Void is also a value type to reflection but cannot be instantiated, so
        // it is excluded and gives null, like reference types.
        return targetMethod.ReturnType.IsValueType && targetMethod.ReturnType != typeof(void) ? Activator.CreateInstance(targetMethod.ReturnType) : null;
    }

    /// <summary>
    /// The order of the arms matters. Enums and Vector3 are also IFormattable, so their own arms
    /// must come before the general one. An enum value without a declared name is written as its
    /// number, so an undeclared combination of flags does not appear as a comma-separated list that
    /// could be mistaken for several arguments.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        null => "null",
        MsgAutoOpenMission open => "MsgAutoOpenMission " + open.MissionId,
        ShopSetupData shop => "Shop " + shop.ShopId,
        FlagshipSelectionSetupData flagship => "FlagshipSelection " + flagship.CloseAction,
        PopupSetupData popup => popup.Type.ToString(),
        Enum e when !Enum.IsDefined(e.GetType(), e) => Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        System.Numerics.Vector3 v => HyperLinkHelper.ToVectorText(v),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

/// <summary>Stations by system for the closest-station lookup.</summary>
internal sealed class StationSystems : Tavrin.Client.Tests.World.StarSystemHandlerStub
{
    public Dictionary<string, MissionObject> Missions { get; } = new(StringComparer.Ordinal);

    public Dictionary<QuestGoal, MissionObject> GoalMissions { get; } = new();

    public MissionObject? Station { get; set; }

    /// <summary>
    /// A dictionary lookup throws on a null key, so a null id is looked up as the empty string; an
    /// id that was not added gives null.
    /// </summary>
    public override MissionObject? GetMissionObject(string missionId) => Missions.GetValueOrDefault(missionId ?? string.Empty);

    public override MissionObject? GetMissionObject(QuestGoal goal) => GoalMissions.GetValueOrDefault(goal);

    /// <summary>
    /// Origin and distance are ignored: the test decides the result through Station, and null means
    /// that no station was found.
    /// </summary>
    public override MissionObject? GetClosestStationInAnySystem(System.Numerics.Vector3 originSystem, float maxDistance) => Station;

    public override void ShowSystem(System.Numerics.Vector3 seed) => Log?.Add("ShowSystem " + HyperLinkHelper.ToVectorText(seed));

    /// <summary>The system every seed names, with its missions; none when unset.</summary>
    public Tavrin.Model.Pcg.StarSystems.StarSystemData? System { get; set; }

    public override Tavrin.Model.Pcg.StarSystems.StarSystemData? GetStarSystem(System.Numerics.Vector3 seed, bool forceGeneration) => System;

    /// <summary>
    /// ShowSystem records nothing while this is null; LinkWorld points it at its Calls list.
    /// </summary>
    public List<string>? Log { get; set; }
}

internal sealed class LinkPlayer : Tavrin.Client.Tests.Player.PlayerDataFake
{
    /// <summary>The ids of the missions the player has scanned, which the map shows.</summary>
    public HashSet<string> Scanned { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The requested states are ignored, so a mission whose id is in Scanned counts as scanned
    /// whichever states the caller asks about.
    /// </summary>
    public override bool IsAnyScanState(MissionObject mission, params ScanState[] states) => Scanned.Contains(mission.Id);
}

/// <summary>A headless engine with the link services registered as recorders of one list.</summary>
public sealed class LinkWorld : IDisposable
{
    /// <summary>
    /// Property initializers run before this body, so Calls and the fakes already exist when they
    /// are registered and handed to the recorders.
    /// </summary>
    public LinkWorld()
    {
        Fx = ClientTestEngine.Start();
        Systems.Log = Calls;
        DIContainer.RegisterImplementation<ILocalizer>(Texts);
        DIContainer.RegisterImplementation<Tavrin.Client.Core.ITavrinStarSystemHandler>(Systems);
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        DIContainer.RegisterImplementation<IItemDataCenter>(Items);
        DIContainer.RegisterImplementation<IHyperLinkCenter>(Center);
        DIContainer.RegisterImplementation<IUIManager>(CallRecorder.Create<IUIManager>(Calls, out _));
        DIContainer.RegisterImplementation<IUINavigation>(CallRecorder.Create<IUINavigation>(Calls, out Navigation));
        DIContainer.RegisterImplementation<IPopupManager>(CallRecorder.Create<IPopupManager>(Calls, out _));
        DIContainer.RegisterImplementation<IGameContextManager>(CallRecorder.Create<IGameContextManager>(Calls, out Contexts));
        DIContainer.RegisterImplementation<IBackendServiceConnection>(CallRecorder.Create<IBackendServiceConnection>(Calls, out _));
        DIContainer.RegisterImplementation<ITravelHandler>(CallRecorder.Create<ITravelHandler>(Calls, out _));
        DIContainer.RegisterImplementation<IMessageDispatcher>(CallRecorder.Create<IMessageDispatcher>(Calls, out _));
        DIContainer.RegisterImplementation<ITavrinChat>(CallRecorder.Create<ITavrinChat>(Calls, out Chat));
        Fx.Clear();
    }

    /// <summary>
    /// The recorders for navigation, contexts and chat are kept so that tests can fill their
    /// Answers; the others are discarded because only their log entries matter.
    /// </summary>
    public readonly CallRecorder Navigation;

    public readonly CallRecorder Contexts;

    public readonly CallRecorder Chat;

    public ClientTestEngine Fx { get; }

    public List<string> Calls { get; } = [];

    public RowTexts Texts { get; } = new();

    internal StationSystems Systems { get; } = new();

    internal LinkPlayer Player { get; } = new();

    internal Tavrin.Client.Tests.Player.ItemWorld.FakeItems Items { get; } = new();

    public HyperLinkCenter Center { get; } = new();

    /// <summary>
    /// Replaces the recorder's answer for the getter. Until it is set, the getter falls back to the
    /// default of its return type.
    /// </summary>
    public bool StationLoaded
    {
        set => Contexts.Answers["get_IsStationLoaded"] = () => value;
    }

    public UIStateFlag UIState
    {
        set => Navigation.Answers["get_State"] = () => new UIState(value);
    }

    /// <summary>Runs the link's steps and answers the calls they made.</summary>
    public List<string> Run(IHyperLink link)
    {
        // Drops entries from setup or from an earlier run, so the result holds just this link's
        // calls.
        Calls.Clear();
        Center.ExecuteHyperLink(link);
        // A copy is returned because the next Run clears Calls, which would empty a result the
        // test still holds.
        return [.. Calls];
    }

    public void Dispose() => Fx.Dispose();
}

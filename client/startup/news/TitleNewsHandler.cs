using System.Collections;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>
/// Reads the title news once the login is in and every few minutes after; the entry titled with the maintenance flag
/// key becomes the maintenance configuration. After every answer the maintenance state goes out on the backend hub.
/// </summary>
public class TitleNewsHandler : DIClass, IInitializable, ITitleNewsHandler, IMaintenanceChecker
{
    public const string DEFAULT_MAINTENANCE_FLAG_KEY = "MaintenanceFlag";

    public const int DEFAULT_CHECK_INTERVAL = 120;

    /// <summary>The entries by id, in the order of arrival.</summary>
    public readonly Dictionary<string, TitleNewsData> NewsDict = [];

    private readonly List<string> _newsOrder = [];

    private Routine? _statusCheck;

    public bool IsComplete { get; private set; }

    public IReadOnlyList<TitleNewsData> NewsData => _newsOrder.Select(id => NewsDict[id]).ToList();

    public MaintenanceConfig MaintenanceConfig { get; } = new(false);

    public bool IsMaintenanceNow => MaintenanceConfig.IsActive;

    public bool IsMaintenanceScheduled => MaintenanceConfig.IsScheduled;

    /// <summary>The repeating check's handle while it runs.</summary>
    public Routine? StatusCheck => _statusCheck;

    private static string MaintenanceFlagKey => _GameData?.GlobalData?.MaintenanceFlagKey ?? DEFAULT_MAINTENANCE_FLAG_KEY;

    private static int CheckInterval => _GameData?.GlobalData?.MaintenanceCheckInterval ?? DEFAULT_CHECK_INTERVAL;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        // The flag key and the interval are title data: read before it is in, they would only log that they are missing.
        GameStartSteps.DoWhenStepsDone(Setup, InitStep.PlayfabConnection, InitStep.TitleData);
        DIContainer.RegisterImplementation<ITitleNewsHandler>(this);
        DIContainer.RegisterImplementation<IMaintenanceChecker>(this);
        yield return null;
    }

    /// <summary>Drops the registrations and stops the repeating check, so it cannot shout an old configuration after a restart.</summary>
    public void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<ITitleNewsHandler>(), this))
            DIContainer.UnregisterImplementationForType<ITitleNewsHandler>();
        if (ReferenceEquals(DIContainer.GetImplementationFor<IMaintenanceChecker>(), this))
            DIContainer.UnregisterImplementationForType<IMaintenanceChecker>();
        if (_statusCheck is { IsRunning: true })
            _statusCheck.Stop();
        _statusCheck = null;
    }

    public void Setup()
    {
        LoadTitleNews();
        ScheduleStatusCheck(CheckInterval);
    }

    public void ScheduleStatusCheck(int seconds)
    {
        if (_statusCheck is { IsRunning: true })
            _statusCheck.Stop();
        _statusCheck = CoroutineManager.Instance?.RunCoroutine(Co_StatusCheck(seconds));
    }

    public void LoadTitleNews() => _BackendService?.GetTitleNews(OnNewsLoaded);

    private IEnumerator Co_StatusCheck(int seconds)
    {
        while (true)
        {
            LoadTitleNews();
            yield return Wait.Seconds(seconds);
        }
    }

    private void OnNewsLoaded(List<TitleNewsData>? entries)
    {
        if (entries != null)
        {
            NewsDict.Clear();
            _newsOrder.Clear();
            MaintenanceConfig.Reset();
            var flagKey = MaintenanceFlagKey;
            foreach (var entry in entries)
            {
                if (entry == null)
                    continue;
                if (entry.Title == flagKey)
                {
                    MaintenanceConfig.Setup(entry);
                    continue;
                }
                var id = entry.NewsId ?? "";
                if (!NewsDict.ContainsKey(id))
                    _newsOrder.Add(id);
                NewsDict[id] = entry;
            }
        }
        IsComplete = true;
        _BackendMsgHub?.ShoutMessage(new MsgMaintenanceStateChanged(MaintenanceConfig));
    }
}

/*
 * Builds the surroundings in which the trade tests open real popups: TradePlayer answers the
 * questions about limits, requirements and cargo space, and TradeRig registers it with the other
 * fakes in DIContainer. A test changes the player or the penalties, opens a popup with Open, and
 * acts on its panels. Backend calls end up in Calls, from where Argument hands out their data and
 * callbacks for the test to invoke. The registrations are shared by the whole process, so a rig
 * must be disposed before the next one is built.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Shop;

namespace Tavrin.Client.Tests.UI.Station.Trade;

/// <summary>A player of a level, with finished quests and purchases made this period, whose cargo may be declared full.</summary>
internal class TradePlayer : PlayerDataFake
{
    public int Level { get; set; } = 1;

    public HashSet<string> Completed { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Pieces already bought, by item id. A test sets them itself, since the recording backend
    /// books no purchase.
    /// </summary>
    public Dictionary<string, int> Bought { get; } = new(StringComparer.Ordinal);

    public bool CargoFull { get; set; }

    /// <summary>
    /// What is left of the limit at the model clock's time, so an overridden clock decides it. A
    /// limit of 2 with 2 bought leaves 0.
    /// </summary>
    public override int GetAvailableAmount(ShopEntry entry) =>
        entry.GetMaxAmount(Tavrin.Model.Timing.ModelClock.UtcNow) - Bought.GetValueOrDefault(entry.ItemId);

    public override bool PassesRequirement(ShopEntry entry)
    {
        var (kind, value) = entry.GetItemRequirement(Tavrin.Model.Timing.ModelClock.UtcNow);
        // A level that is not a number fails the requirement, while a kind not named here passes.
        // At the starting level 1, a required level of 2 fails.
        return kind switch
        {
            ShopItemRequirements.QuestCompleted => Completed.Contains(value ?? ""),
            ShopItemRequirements.PlayerLevel => int.TryParse(value, out var level) && Level >= level,
            _ => true,
        };
    }

    /// <summary>
    /// Ignores the changes asked about: the flag alone decides, whatever the amount.
    /// </summary>
    public override bool VerifyInventoryChanges(IEnumerable<IClientChange>? changes) => !CargoFull;

    public void SetBalance(string code, uint amount) => Inventory.TryUpdate(CurrencyHelper.Create(code, amount), true);
}

/// <summary>
/// The bundled content and title data, the real popup manager on the bundled popup mapping, the pool and the global
/// hub, a recording backend, message box and dialog handler, a switchable shop block and a trade player.
/// </summary>
internal sealed class TradeRig : IDisposable
{
    /// <summary>
    /// The property initializers have run before this body, so the world, hub, UI and pool exist
    /// already. The fakes must be registered before a test opens a popup.
    /// </summary>
    public TradeRig(TradePlayer? player = null)
    {
        Player = player ?? new TradePlayer();
        _ = new CoroutineManager(Scenes.Active);
        // One MoveNext runs the hub's initialization only up to its first yield.
        Hub.Initialize([]).MoveNext();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(Ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        Tavrin.Client.Tests.Backend.BackendFixture.Run(Pool.Initialize([]));
        Popups = new TavrinPopupManager(PopupMapping.GetMapping()!);
        DIContainer.OverwriteImplementation<IPopupManager>(Popups);
        DIContainer.OverwriteImplementation<IPlayerData>(Player);
        (Backend, Calls) = RecordingBackend.Create();
        DIContainer.OverwriteImplementation<Tavrin.Client.Player.IBackendServiceConnection>(Backend);
        DIContainer.OverwriteImplementation<IMessageBox>(Box);
        DIContainer.OverwriteImplementation<IDialogHandler>(Dialogs);
        DIContainer.OverwriteImplementation<IPenaltyHandler>(Penalties);
        World.Engine.Clear();
    }

    public ItemWorld World { get; } = new();

    public ClientTestEngine Fx => World.Engine;

    public UIManager Ui { get; } = new();

    public TavrinAssetProvider Pool { get; } = new();

    public GlobalMessagesHub Hub { get; } = new();

    public TavrinPopupManager Popups { get; }

    public TradePlayer Player { get; }

    public Tavrin.Client.Player.IBackendServiceConnection Backend { get; }

    public RecordingBackend Calls { get; }

    public RecordingMessageBox Box { get; } = new();

    public RecordingDialogs Dialogs { get; } = new();

    public SwitchedPenalties Penalties { get; } = new();

    /// <summary>Opens the bundled popup of the data and lets its opening run.</summary>
    public T Open<T>(PopupSetupData data) where T : PopupBase
    {
        Popups.ShowMajorPopup(data, (Action<PopupCallbackData?>?)null);
        // The opening needs engine steps, so the popup is read only after five of them.
        Fx.Step(5);
        return Assert.IsAssignableFrom<T>(Popups.CurrentMajorPopup.Popup);
    }

    /// <summary>The callback argument of the last recorded backend call of that member.</summary>
    public T Argument<T>(string member, int index) => (T)Calls.Calls.Last(c => c.Member == member).Arguments[index]!;

    /// <summary>
    /// Compares joined text instead of a count, so a failure prints the offending lines.
    /// </summary>
    public void NoErrorLine() => Assert.Equal("", string.Join("\n", Fx.Lines(LogKind.Error).Concat(Fx.Lines(LogKind.Exception))));

    public void Dispose()
    {
        DIContainer.UnregisterImplementationForType<IPopupManager>();
        DIContainer.UnregisterImplementationForType<IMessageBox>();
        DIContainer.UnregisterImplementationForType<IDialogHandler>();
        DIContainer.UnregisterImplementationForType<IPenaltyHandler>();
        DIContainer.UnregisterImplementationForType<Tavrin.Client.Player.IBackendServiceConnection>();
        Ui.CleanUp();
        Pool.CleanUp();
        World.Dispose();
    }
}

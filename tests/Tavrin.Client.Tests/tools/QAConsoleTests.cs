/*
 * Invokes the QA console's actions by their labels and checks what reaches the backend, the chat,
 * the UI and the log. The constructor registers the fakes and initializes only the viewer's
 * actions, so no console form or template is involved. Tests set the inputs through Vars, call
 * Invoke on the console and then read the fakes' recorded calls. Labels and variable names work as
 * keys here, so changing one breaks its lookup or its stored value.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.Tests.UI.Missions;
using Tavrin.Client.Tools;
using Tavrin.Client.Tools.DevConsole;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Tools;

/// <summary>The QA console's actions and variables on fakes of the services they call.</summary>
public sealed class QAConsoleTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly FakeBackend _backend = new();
    private readonly Tavrin.Client.Tests.Player.PlayerDataServiceTests.Chat _chat = new();
    private readonly LogViewerSystem _viewer = new();

    public QAConsoleTests()
    {
        DIContainer.RegisterImplementation<IBackendServiceConnection>(_backend);
        DIContainer.RegisterImplementation<ITavrinChat>(_chat);
        _viewer.actions.Initialize();
    }

    /// <summary>
    /// CleanUp runs while the engine still exists, as the viewer was used inside it.
    /// </summary>
    public void Dispose()
    {
        _viewer.CleanUp();
        _fx.Dispose();
    }

    private DebugVariables Vars => _viewer.Variables;

    private sealed class Filters : IFlagSystem<VisualFilterFlags>
    {
        /// <summary>
        /// Holds the flags that are switched off, so the default value means that every flag is
        /// set. SetFlagState with false adds bits here and with true removes them; IsFlagSet is
        /// true only when none of the asked bits is in it.
        /// </summary>
        public VisualFilterFlags Off;

        public void SetFlagState(VisualFilterFlags flags, bool newState) => Off = newState ? Off & ~flags : Off | flags;

        public bool IsFlagSet(VisualFilterFlags flags) => (Off & flags) == 0;
    }

    [Fact]
    public void TheConsoleListsItsActionsInOrderAndForgetsThemAtCleanUp()
    {
        var labels = _viewer.Console.Actions.Select(a => a.Label).ToList();
        Assert.Equal(37, labels.Count);
        Assert.Equal(["QA Delete Profile", "QA Skip Tutorial", "QA Show Debug Store"], labels.Take(3));
        // Labels are compared exactly, including the space at the end of this one.
        Assert.Equal("RAID Start ", labels[22]);
        Assert.Equal(["[SIM] Flagship loose all the Threat!", "[DEBUG] Do Current test call"], labels.TakeLast(2));
        // Cleanup has to empty the console's list, so that initializing again does not leave the
        // actions in it twice.
        _viewer.actions.Cleanup();
        Assert.Empty(_viewer.Console.Actions);
    }

    [Fact]
    public void VariablesStartAtTheirDefaultsAndOnlyArchivedOnesComeBack()
    {
        Assert.Equal(("...", 0, ItemTypeEnum.None), (Vars.StringInput.Value, Vars.IntInput.Value, Vars.ItemSelection.Value));
        Assert.Equal(["Show Inactive Missions", "String Input", "Value Input", "Item Type:", "Statistic:", "Star Type:", "Current Quality Setting", "Simulate Stat Event", "Stat Event: ", "Show FPS"],
            _viewer.Console.Variables.Select(v => v.Name));
        // Setting a value writes it to the settings store at once, under "console." and the
        // variable's name. Only archived variables do so: the string input gets a key, the
        // inactive missions switch does not.
        Vars.StringInput.Value = "qm_002";
        Vars.ShowInactiveMissions.Value = true;
        Assert.Equal("qm_002", SettingsStore.GetString("console.String Input"));
        Assert.False(SettingsStore.HasKey("console.Show Inactive Missions"));

        // A second set of variables on a new console stands for the next run. It shares only the
        // settings store with the first, so whatever it knows must have come from there.
        var again = new DebugVariables(new DebugConsole());
        Assert.Equal(("qm_002", false), (again.StringInput.Value, again.ShowInactiveMissions.Value));
        // A text that names no item type is refused with false and does not throw.
        Assert.False(again.ItemSelection.TrySetText("Spaceship"));
        Assert.True(again.ItemSelection.TrySetText("Officer"));
        // Step moves through the item types in their own order, so one step back from Officer
        // lands on CompletedProjects.
        again.ItemSelection.Step(-1);
        Assert.Equal(ItemTypeEnum.CompletedProjects, again.ItemSelection.Value);
        // With no event chosen, the debug event still carries exactly one config entry, keyed
        // None.
        Assert.Equal(StatEventTypeNone(), again.GetDebugEvent().Config.Keys.Single());
    }

    private static Tavrin.Model.Stats.StatEventType StatEventTypeNone() => Tavrin.Model.Stats.StatEventType.None;

    /// <summary>
    /// Each expected text is the item class followed by its tags in brackets. StrikeCraft, for
    /// example, becomes class Ship with the fighter and corvette tags, while Officer has no tags. A
    /// null grant marks a kind that the action must refuse.
    /// </summary>
    [Theory]
    [InlineData(ItemTypeEnum.Blueprint, "Blueprint []")]
    [InlineData(ItemTypeEnum.StrikeCraft, "Ship [StrikeCraft_Fighter,StrikeCraft_Corvette]")]
    [InlineData(ItemTypeEnum.Escorts, "Ship [Capital_Command,Capital_Destroyer,Capital_Frigate]")]
    [InlineData(ItemTypeEnum.Projects, "Project []")]
    [InlineData(ItemTypeEnum.CompletedProjects, "Project_C []")]
    [InlineData(ItemTypeEnum.Officer, "Officer []")]
    [InlineData(ItemTypeEnum.Weapon, "Module [Weapon]")]
    [InlineData(ItemTypeEnum.Hangar, "Module [Hangar]")]
    [InlineData(ItemTypeEnum.Engine, "Module [Engine]")]
    [InlineData(ItemTypeEnum.Sensor, "Module [Sensor]")]
    [InlineData(ItemTypeEnum.Internal, "Module [Internal]")]
    [InlineData(ItemTypeEnum.IntermediateParts, "Product [Part]")]
    [InlineData(ItemTypeEnum.None, null)]
    public void GetItemsGrantsTheKindsClassAndTags(ItemTypeEnum kind, string? grant)
    {
        Vars.ItemSelection.Value = kind;
        Vars.IntInput.Value = 7;
        // True is expected for None as well, so the result tells that the action was found and
        // run, not that anything was granted.
        Assert.True(_viewer.Console.Invoke("QA Get Items"));
        if (grant == null)
        {
            Assert.DoesNotContain(_backend.Calls, c => c.StartsWith("DEBUG_GrantItems", StringComparison.Ordinal));
            // A refused kind is reported to the player in chat, as the only line there, and no
            // grant call reaches the backend.
            Assert.Equal("[QA] error: None not recognized for granting Items", Assert.Single(_chat.Lines).Text);
            return;
        }
        // The 7 is the value input, passed on as the amount. Assert.Single also rules out a second
        // grant.
        Assert.Equal("DEBUG_GrantItems " + grant + " 7 []", Assert.Single(_backend.Calls, c => c.StartsWith("DEBUG_GrantItems", StringComparison.Ordinal)));
    }

    [Fact]
    public void InputActionsPassTheirVariablesAndRaidActionsWithoutAGroupSayWhy()
    {
        Vars.StringInput.Value = "m7";
        Vars.IntInput.Value = 30;
        // Finish Mission and Get Currency read the same string input, so "m7" turns up once as a
        // mission and once as a currency. The next two take no input. Leave Group has no raid to
        // leave, so it adds no DEBUG call and logs NoRaidInfo as an error.
        foreach (var label in new[] { "QA Finish Mission for Quest", "QA Get Currency", "QA MakeMePoor", "QA Delete Profile", "RAID Leave Group" })
            _viewer.Console.Invoke(label);
        Assert.Equal(["DEBUG_CompleteMission m7", "DEBUG_GetCurrency m7 30", "DEBUG_RemoveAllCurrencies", "DEBUG_ResetProfile"], _backend.Calls.Where(c => c.StartsWith("DEBUG", StringComparison.Ordinal)));
        Assert.True(_fx.Has(LogKind.Log, "Reseting Player profile..."));
        Assert.True(_fx.Has(LogKind.Error, DebugActions.NoRaidInfo));
    }

    [Fact]
    public void AddFactoryWithoutACraftingModuleGrantsNothing()
    {
        _viewer.Console.Invoke("QA Add Factory");
        // The flagship has no crafting module to copy, so the action must stop at this error
        // before it grants anything.
        Assert.True(_fx.Has(LogKind.Error, "Couldn't find example module on Flagship for Crafting"));
        Assert.DoesNotContain(_backend.Calls, c => c.StartsWith("DEBUG_GrantItems", StringComparison.Ordinal));
    }

    [Fact]
    public void ToggleUITwiceRestoresLayersIndicatorsAndWatermark()
    {
        var log = new List<string>();
        // One recorder is registered under both UI interfaces and writes to one list, so the order
        // of calls across the two can be checked.
        var ui = new RecordingUI(log);
        var filters = new Filters();
        DIContainer.RegisterImplementation<IUIManager>(ui);
        DIContainer.RegisterImplementation<IUILayerManager>(ui);
        DIContainer.RegisterImplementation<IFlagSystem<VisualFilterFlags>>(filters);
        var watermark = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/WatermarkCanvas")!.Root);
        var group = watermark.Get<UiGroup>()!;
        // Guards the link between the content and the action: the cloned canvas must carry the
        // name held in DebugActions.WatermarkName.
        Assert.Equal(DebugActions.WatermarkName, watermark.Name);

        _viewer.Console.Invoke("[DEBUG] Toggle UI");
        // The first toggle hides the UI, then the three layers, all under the same caller name.
        // The indicator flag and the watermark's alpha are switched in the same call.
        Assert.Equal(["ui False vesko_console_debug", "layer Popup False vesko_console_debug", "layer FloatingMarker False vesko_console_debug", "layer FloatingMenu False vesko_console_debug"], log);
        Assert.False(filters.IsFlagSet(VisualFilterFlags.ShipIndicator));
        Assert.Equal(0f, group.Alpha);

        _viewer.Console.Invoke("[DEBUG] Toggle UI");
        // The second toggle must undo all of it. The last log entry shows that the layers were
        // switched back on to the end of the sequence.
        Assert.Equal("layer FloatingMenu True vesko_console_debug", log[^1]);
        Assert.True(filters.IsFlagSet(VisualFilterFlags.ShipIndicator));
        Assert.Equal(1f, group.Alpha);
    }
}

/*
 * Checks how the UI manager turns view operations and context or bubble messages into state flags,
 * and how flag changes reach listeners, the module hints and the location name. The fixture starts
 * in the station, and the constructor subscribes a recorder whose entries the tests compare as
 * "flag:value" text. View tests put a start value straight into the state handler, run named
 * operations through Run and compare the resulting bits. The two location tests build their own
 * location handler, feed it direct calls and hub messages, and clean it up at the end.
 */
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.UI;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.Tests.UI.Framework;

/// <summary>The UI view flags, their announcements, the module hints and the location name.</summary>
public class UIStateTests : IDisposable
{
    private readonly UIFixture _ui = new(Context.Station);
    private readonly List<string> _announced = [];

    /// <summary>
    /// Subscribed after the fixture is built, so flags set during its start aren't in the list.
    /// </summary>
    public UIStateTests() => _ui.Ui.OnStateChanged += (flag, value) => _announced.Add($"{flag}:{value}");

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Maps a name to its call, because attribute arguments must be constants. The module views are
    /// entered with no hint id and the default slot, and an unknown name throws, so a mistyped row
    /// fails instead of doing nothing.
    /// </summary>
    private void Run(string operation)
    {
        switch (operation)
        {
            case "EnterInternalView": _ui.Ui.EnterInternalView(); break;
            case "EnterExternalView": _ui.Ui.EnterExternalView(); break;
            case "LeaveFlagshipView": _ui.Ui.LeaveFlagshipView(); break;
            case "EnterInternalModuleView": _ui.Ui.EnterInternalModuleView(InternalMenuType.Storage, null); break;
            case "LeaveInternalModuleView": _ui.Ui.LeaveInternalModuleView(); break;
            case "EnterExternalModuleView": _ui.Ui.EnterExternalModuleView(default); break;
            case "LeaveExternalModuleView": _ui.Ui.LeaveExternalModuleView(); break;
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// A module screen (the quest log, a module) leaves back to where it was opened: the fleet view when opened from
    /// there, the ship screen when opened from the ship screen, also after switching to the other module view.
    /// </summary>
    [Theory]
    [InlineData(5, "EnterInternalModuleView", "LeaveInternalModuleView", 5)]
    [InlineData(5, "EnterExternalModuleView", "LeaveExternalModuleView", 5)]
    [InlineData(5, "EnterInternalModuleView", "EnterExternalModuleView", 5)]
    [InlineData(197, "EnterInternalModuleView", "LeaveInternalModuleView", 197)]
    [InlineData(325, "EnterExternalModuleView", "LeaveExternalModuleView", 325)]
    [InlineData(197, "EnterInternalModuleView", "EnterExternalModuleView", 325)]
    public void AModuleScreenLeavesBackToWhereItWasOpened(int from, string open, string then, int back)
    {
        _ui.Ui.StateHandler!.StateFlags = (UIStateFlag)from;

        Run(open);
        Run(then);
        // A second Enter is closed by its own Leave. From 197 the switch to the external module
        // view ends at 325, the external ship screen, while from 5 it ends at 5: the place of
        // opening is kept across the switch.
        if (then.StartsWith("Enter", StringComparison.Ordinal))
            Run(then.Replace("Enter", "Leave", StringComparison.Ordinal));

        Assert.Equal(back, (int)_ui.Ui.State.Flags);
        // Opens a module screen again from the ship screen, to check that a return to the fleet
        // view remembered from the first round doesn't carry over.
        Run("EnterInternalView");
        Run("EnterInternalModuleView");
        Run("LeaveInternalModuleView");
        Assert.Equal(UIStateFlag.InternalView, _ui.Ui.State.Flags & UIManager.FLAGSHIP_VIEW_BITS);
    }

    [Theory]
    [InlineData(4, "EnterInternalView", 196, "FlagshipView:True InternalView:True")]
    [InlineData(708, "EnterExternalView", 836, "InternalView:False ExternalView:True InternalModuleView:False ExternalModuleView:True")]
    [InlineData(196, "EnterInternalModuleView", 708, "ModuleView:True InternalModuleView:True")]
    [InlineData(837, "LeaveFlagshipView", 5, "FlagshipView:False ExternalView:False ModuleView:False ExternalModuleView:False")]
    [InlineData(708, "LeaveInternalModuleView", 196, "ModuleView:False InternalModuleView:False")]
    [InlineData(324, "EnterExternalModuleView", 836, "ModuleView:True ExternalModuleView:True")]
    [InlineData(836, "LeaveExternalModuleView", 324, "ModuleView:False ExternalModuleView:False")]
    [InlineData(196, "EnterInternalView", 196, "")]
    [InlineData(4, "LeaveFlagshipView", 4, "")]
    public void EachOperationAnnouncesEveryMemberWhoseStateChangedInAscendingOrder(int from, string operation, int to, string expected)
    {
        _ui.Ui.StateHandler!.StateFlags = (UIStateFlag)from;
        // Cleared after the start value is set, so only what the operation itself announces and
        // logs is compared.
        _announced.Clear();
        _ui.Fx.Clear();

        Run(operation);

        Assert.Equal(to, (int)_ui.Ui.State.Flags);
        // One changed bit can announce two members: 196 to 708 adds only 512, which turns on
        // ModuleView and also InternalModuleView, as that one needs the internal view and module
        // bits together. From 708 to 836 the module bit stays, so ModuleView is silent.
        Assert.Equal(expected, string.Join(" ", _announced));
        var lines = _ui.Fx.Recent.Where(l => l.Text.StartsWith("[UIStateHandler] State flag changed: ", StringComparison.Ordinal)).Select(l => l.Text);
        // The log must follow the announcements one for one, with "ModuleView:True" written as
        // "ModuleView -> True".
        Assert.Equal(_announced.Select(a => $"[UIStateHandler] State flag changed: {a.Replace(":", " -> ")}"), lines);
    }

    [Fact]
    public void FlagCallbacksRunInRegistrationOrderBeforeTheGeneralEventAndTheSameValueAnnouncesNothing()
    {
        var calls = new List<string>();
        Action<bool> first = v => calls.Add("first " + v);
        _ui.Ui.RegisterForFlag(UIStateFlag.FlagshipView, first);
        _ui.Ui.RegisterForFlag(UIStateFlag.FlagshipView, v => calls.Add("second " + v));
        // Registering the same callback again makes it run twice, and the null callback below is
        // ignored.
        _ui.Ui.RegisterForFlag(UIStateFlag.FlagshipView, first);
        _ui.Ui.RegisterForFlag(UIStateFlag.FlagshipView, null);
        _ui.Ui.OnStateChanged += (flag, value) => calls.Add("event " + flag);

        _ui.Ui.EnterInternalView();
        // Takes away the earlier of the two registrations, which leaves second before first.
        // Removing from a plain C# delegate would drop the later one and reverse that order.
        _ui.Ui.UnregisterForFlag(UIStateFlag.FlagshipView, first);
        _ui.Ui.EnterInternalView();
        _ui.Ui.LeaveFlagshipView();

        Assert.Equal(
            ["first True", "second True", "first True", "event FlagshipView", "event InternalView", "second False", "first False", "event FlagshipView", "event InternalView"],
            calls);
        // PrevState holds the flags as they were before the leave, not the station-only value from
        // before the first enter.
        Assert.Equal(UIStateFlag.Station | UIStateFlag.InternalView, _ui.Ui.PrevState.Flags);
    }

    [Fact]
    public void AnInternalHintIsReadableOnlyDuringTheFlagChangeItAccompanies()
    {
        _ui.Ui.StateHandler!.StateFlags = UIStateFlag.Station | UIStateFlag.InternalView;
        var seen = new List<string?>();
        // The hint is read inside the callback because it is gone once the call returns, while the
        // menu type stays in InternalType.
        _ui.Ui.RegisterForFlag(UIStateFlag.ModuleView, _ => seen.Add(_ui.Ui.HintManager!.TryGetInternalId(InternalMenuType.Storage, out var id) ? id : "none"));
        var types = new List<InternalMenuType>();
        _ui.Ui.HintManager!.InternalChanged += types.Add;

        _ui.Ui.EnterInternalModuleView(InternalMenuType.Storage, "x");

        Assert.Equal(["x"], seen);
        Assert.False(_ui.Ui.HintManager.TryGetInternalId(InternalMenuType.Storage, out _));
        Assert.Equal([InternalMenuType.Storage], types);
        Assert.Equal(InternalMenuType.Storage, _ui.Ui.HintManager.InternalType);
    }

    [Fact]
    public void AnExternalSlotIsRememberedUnlessItIsTheEmptyOne()
    {
        var slots = new List<SlotId>();
        _ui.Ui.HintManager!.ExternalChanged += slots.Add;
        var slot = new SlotId(SlotType.Weapon, SlotSize.M, 2);

        _ui.Ui.EnterExternalModuleView(slot);
        // Leaving first makes the next enter a real change of view, so the default slot is seen to
        // be skipped and the earlier slot kept.
        _ui.Ui.LeaveExternalModuleView();
        _ui.Ui.EnterExternalModuleView(default);

        Assert.Equal([slot], slots);
        Assert.Equal(slot, _ui.Ui.HintManager.ExternalId);
    }

    /// <summary>Context messages and bubble messages, starting from the station.</summary>
    [Theory]
    [InlineData(Context.LocalLevel, LoadingPhase.FinishedLoad, 4)]
    [InlineData(Context.Galaxy, LoadingPhase.FinishedResume, 20)]
    [InlineData(Context.StarSystem, LoadingPhase.FinishedEnter, 12)]
    [InlineData(Context.StarDock, LoadingPhase.BeginLoad, 4)]
    [InlineData(Context.Station, LoadingPhase.BeginUnload, 0)]
    [InlineData(Context.Station, LoadingPhase.BeginSuspend, 0)]
    [InlineData(Context.Station, LoadingPhase.FinishedUnload, 4)]
    [InlineData(Context.TutorialDock, LoadingPhase.FinishedLoad, 4)]
    public void ContextMessagesSetAndClearTheirFlags(Context context, LoadingPhase phase, int expected)
    {
        Assert.True(_ui.Ui.State.Station);

        // Starting from Station (4), Galaxy adds 16 and StarSystem adds 8 without clearing it.
        // Station itself is cleared when its unload or suspend begins; a finished unload alone
        // changes nothing.
        _ui.Hub.ShoutMessage(new MsgContextChanged(context, null, phase));

        Assert.Equal(expected, (int)_ui.Ui.State.Flags);
    }

    [Fact]
    public void JoiningAndLeavingABubbleSwitchTheLocalLayerFlag()
    {
        _ui.Hub.ShoutMessage(new MsgBubbleJoined("b", new MissionObject(1, default, default, MissionMode.Main, "m")));
        Assert.True(_ui.Ui.State.LocalLayer);
        _ui.Hub.ShoutMessage(new MsgClientLeaveBubble());
        Assert.False(_ui.Ui.State.LocalLayer);
        Assert.Equal(["LocalLayer:True", "LocalLayer:False"], _announced);
    }

    [Fact]
    public void TheLocationNameIsTheHighestLevelsAndChangesAreAnnouncedOnce()
    {
        DIContainer.RegisterImplementation<ILocalizer>(new ItemWorld.EnglishTexts());
        var player = new FakePlayerData();
        DIContainer.RegisterImplementation<IPlayerData>(player);
        var location = new UILocationHandler();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(location.Initialize([]));
        var names = new List<string>();
        location.OnCurrentNameChanged += names.Add;

        location.SetNameForLevel(LocationLevel.Mission, "Outpost");
        location.SetOverride("Cutscene");
        // The override only covers the level names, so removing it announces Outpost again.
        location.RemoveOverride();
        Assert.Equal(["Outpost", "Cutscene", "Outpost"], names);

        location.SetInternalMenu(InternalMenuType.Storage);
        // The Log tab outranks the Storage menu, while the Main tab lets the menu's name through
        // again.
        location.SetBridgeTab(BridgeTab.Log);
        Assert.Equal("Log", location.CurrentLocationName);
        location.SetBridgeTab(BridgeTab.Main);
        Assert.Equal("Storage", location.CurrentLocationName);
        location.SetExternalMenu(SlotType.Hangar);
        Assert.Equal("Hangar", location.CurrentLocationName);
        location.SetExternalMenu(SlotType.None);

        var system = new StarSystemData();
        system.StarConfig.name = "Veyra";
        _ui.Hub.ShoutMessage(new MsgShowStarSystem(system));
        Assert.Equal("Veyra", location.CurrentLocationName);

        names.Clear();
        // A beginning load empties every level name and announces a single empty name.
        _ui.Hub.ShoutMessage(new MsgContextChanged(Context.Station, null, LoadingPhase.BeginLoad));
        Assert.Equal([""], names);
        Assert.Empty(location.LevelToName);

        location.CleanUp();
        Assert.Null(DIContainer.GetImplementationFor<IUILocationHandler>());
    }

    [Fact]
    public void ABubbleReloadedIntoTheNextMissionIsNamedAfterIt()
    {
        DIContainer.RegisterImplementation<ILocalizer>(new ItemWorld.EnglishTexts());
        var player = new FakePlayerData();
        DIContainer.RegisterImplementation<IPlayerData>(player);
        var location = new UILocationHandler();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(location.Initialize([]));
        player.SetCurrentMission(new MissionObject(1, default, default, MissionMode.Main, "Tutorial"));
        _ui.Hub.ShoutMessage(new MsgContextChanged(Context.LocalLevel, null, LoadingPhase.BeginEnter));
        // The mission is created with the name Tutorial but shown as Training Flight, so a lookup
        // stands between the two.
        Assert.Equal("Training Flight", location.CurrentLocationName);

        // The tutorial's jump: the next mission becomes the current one and the local layer reloads, no context change.
        player.SetCurrentMission(new MissionObject(1, default, default, MissionMode.Main, "Story-01-01"));
        // Shouted only after the new mission is current, as the handler derives the name from the
        // mission, not from the message, which carries just a bool.
        _ui.Hub.ShoutMessage(new MsgLocalLayerReloading(false));
        Assert.Equal("Solmeria", location.CurrentLocationName);
        location.CleanUp();
    }
}

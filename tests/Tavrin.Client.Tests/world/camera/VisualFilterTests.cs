/*
 * Checks how visual filter flags follow the game context, switch scene elements and answer a UI
 * toggle. A shared fixture starts the engine, the hub and the filter system and records the flag
 * set carried by each VisualFilterMessage. The tests send context messages through the hub or set
 * flags on the system, then compare the records with the system's state. A call that leaves the
 * flags as they were sends no message, so the number of records matters as much as their content.
 */
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.World.Camera;

public class VisualFilterTests
{
    private sealed class Filters : IDisposable
    {
        /// <summary>
        /// The hub is initialized before the filter system, which reacts to the hub's messages. The
        /// recorder registers last, so Shouts holds nothing from start-up.
        /// </summary>
        public Filters()
        {
            Fx = ClientTestEngine.Start();
            Hub = new GlobalMessagesHub();
            Hub.Initialize([]).MoveNext();
            System.Initialize([]).MoveNext();
            Hub.Register<VisualFilterMessage>(this, m => Shouts.Add(m.flags));
        }

        public ClientTestEngine Fx { get; }

        public GlobalMessagesHub Hub { get; }

        /// <summary>
        /// Inside this class the name System means this property and not the namespace.
        /// </summary>
        public VisualFilterSystem System { get; } = new();

        public List<VisualFilterFlags> Shouts { get; } = [];

        public void Dispose() => Fx.Dispose();
    }

    [Theory]
    [InlineData(Context.StarSystem, LoadingPhase.BeginSuspend, VisualFilterFlags.StarSystemMarker)]
    [InlineData(Context.StarDock, LoadingPhase.BeginUnload, VisualFilterFlags.Module)]
    [InlineData(Context.Station, LoadingPhase.BeginUnload, VisualFilterFlags.ShipIndicator)]
    [InlineData(Context.MatchTest, LoadingPhase.BeginSuspend, VisualFilterFlags.ShipIndicator)]
    [InlineData(Context.Galaxy, LoadingPhase.BeginUnload, VisualFilterFlags.GalaxyMarker)]
    public void AContextFlagGoesOffWhenItsContextBeginsToLeaveAndOnAgainWhenItEnters(Context context, LoadingPhase leave, VisualFilterFlags flag)
    {
        using var f = new Filters();
        Assert.Same(f.System, DIContainer.GetImplementationFor<IFlagSystem<VisualFilterFlags>>());
        f.Hub.ShoutMessage(new MsgContextChanged(context, null, LoadingPhase.BeginLoad));
        Assert.Empty(f.Shouts);
        // The flag is already set at the start, so entering the context changes nothing. The
        // leaving phase sends the first message: the full set without this flag.
        f.Hub.ShoutMessage(new MsgContextChanged(context, null, LoadingPhase.FinishedLoad));
        f.Hub.ShoutMessage(new MsgContextChanged(context, null, leave));
        Assert.Equal([VisualFilterFlags.All & ~flag], f.Shouts);
        Assert.False(f.System.IsFlagSet(flag));
        // Resuming is enough to set the flag again; no finished load is needed.
        f.Hub.ShoutMessage(new MsgContextChanged(context, null, LoadingPhase.BeginResume));
        Assert.Equal(2, f.Shouts.Count);
        Assert.True(f.System.IsFlagSet(flag));
    }

    [Theory]
    [InlineData(Context.TutorialDock)]
    [InlineData(Context.LoginScreen)]
    [InlineData(Context.MPTest)]
    public void ContextsWithoutAFlagChangeNothing(Context context)
    {
        using var f = new Filters();
        f.Hub.ShoutMessage(new MsgContextChanged(context, null, LoadingPhase.BeginUnload));
        Assert.Empty(f.Shouts);
        Assert.Equal(VisualFilterFlags.All, f.System.ActiveFlags);
    }

    [Fact]
    public void HandlerElementsNeedEveryBitAndASetterSwitchesItsCombinedFlagsWithOneMessage()
    {
        using var f = new Filters();
        var always = new SceneObject("Always");
        var both = new SceneObject("Both");
        var handler = new SceneObject("Handler").Add<VisualFilterHandler>()!;
        // None asks for no bits, so this element stays active when Planet is cleared. The next one
        // needs Star and Planet together and goes off with Planet alone.
        handler.FlagToElementsMapping.Add(new VisualFilterHandler.Element { Flag = VisualFilterFlags.None, ToggleElements = [always] });
        handler.FlagToElementsMapping.Add(new VisualFilterHandler.Element { Flag = VisualFilterFlags.Star | VisualFilterFlags.Planet, ToggleElements = [both] });
        var toggle = new SceneObject("Toggle").Add<UiToggle>()!;
        var setter = new SceneObject("Setter").Add<VisualFilterSetter>()!;
        setter.ToggleButton = toggle;
        setter.FlagContainer.FlagList.AddRange([VisualFilterFlags.Fleet, VisualFilterFlags.Waypoint, VisualFilterFlags.Planet]);
        // ExceptWith is taken out of the list, which leaves Fleet and Waypoint for the toggle to
        // switch.
        setter.FlagContainer.ExceptWith.Add(VisualFilterFlags.Planet);
        f.Fx.Step();

        f.System.SetFlagState(VisualFilterFlags.Planet, false);
        Assert.True(always.IsActive);
        Assert.False(both.IsActive);
        f.System.SetFlagState(VisualFilterFlags.Planet, true);
        Assert.True(both.IsActive);
        // Planet is already on, so this repeat sends nothing and the count stays at 2.
        f.System.SetFlagState(VisualFilterFlags.Planet, true);
        Assert.Equal(2, f.Shouts.Count);

        // Both remaining flags go off in one message, which brings the count to 3 and not 4.
        toggle.OnValueChanged.Raise(false);
        Assert.Equal(3, f.Shouts.Count);
        Assert.False(f.System.IsFlagSet(VisualFilterFlags.Fleet));
        Assert.False(f.System.IsFlagSet(VisualFilterFlags.Waypoint));
        Assert.True(f.System.IsFlagSet(VisualFilterFlags.Planet));
        Assert.True(f.System.IsFlagSet(VisualFilterFlags.None));
    }
}

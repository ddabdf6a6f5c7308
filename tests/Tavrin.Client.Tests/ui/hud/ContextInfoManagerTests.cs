/*
 * Feeds the popup service with taps, UI messages and direct calls on top of the real floating
 * element manager, and checks what it opens, closes and announces. Hub messages and the service's
 * own event are written to one shared list, so the order between them is checked too. Take empties
 * that list, which lets a long test check its steps piece by piece. An opening first closes
 * whatever is there, so "closed None" appears even when no popup was open.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud;

/// <summary>The action popup service on the real floating element service, fed by input and UI messages.</summary>
public class ContextInfoManagerTests : IDisposable
{
    private readonly FloatingFixture _fx = new();
    private readonly FakeInputHandler _input = new();
    private readonly ContextInfoManager _popups = new();
    private readonly List<string> _heard = [];

    public ContextInfoManagerTests()
    {
        // Registered before the service is initialised, so the service can hook up to the taps
        // this fake sends.
        DIContainer.RegisterImplementation<IInputHandler>(_input);
        _popups.Initialize([]).MoveNext();
        _fx.Ui.Hub.Register<MsgContextInfoOpened>(this, m => _heard.Add($"opened {m.Position} {m.InfoMode}"));
        _fx.Ui.Hub.Register<MsgContextInfoClosed>(this, m => _heard.Add($"closed {m.InfoMode}"));
        _popups.OnEntityInfoOpen += e => _heard.Add("entity " + e.SceneObject.Name);
    }

    public void Dispose()
    {
        // Goes first, while the fixture it works on is still running.
        _popups.CleanUp();
        _fx.Dispose();
    }

    /// <summary>
    /// Builds a unit whose body centre is a child offset from a root left at the origin, so the
    /// given centre is also the world position the popup message should report.
    /// </summary>
    private static TavrinEntity Unit(string name, Vector3 centre)
    {
        var root = new SceneObject(name);
        var entity = root.Add<TavrinEntity>()!;
        entity.Model = root.Add<TavrinEntityModel>()!;
        var body = new SceneObject("Centre");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = centre;
        entity.Model.BodyCenter = body;
        return entity;
    }

    /// <summary>
    /// Gives an empty list when the id has no entry yet, so callers can check for no popup without
    /// a null case.
    /// </summary>
    private List<FloatingElement> Popups =>
        _fx.Manager.IdMapping.TryGetValue(ContextInfoManager.ELEMENT_ID, out var list) ? list : [];

    private List<string> Take()
    {
        var heard = _heard.ToList();
        _heard.Clear();
        return heard;
    }

    [Fact]
    public void TapsOpenReplaceAndCloseTheOnePopup()
    {
        var a = Unit("A", new Vector3(1, 2, 3));
        var b = Unit("B", new Vector3(4, 5, 6));

        _input.EventHandler.ShoutMessage(new MsgOnClickEntity(a));
        Assert.Equal(["closed None", $"opened {new Vector3(1, 2, 3)} Entity", "entity A"], Take());
        var popup = Assert.Single(Popups);
        var layer = _fx.Ui.Ui.GetLayer(LayerType.FloatingMenu).LayerObject!;
        Assert.Same(layer.ElementRoot ?? layer.Transform, popup.Transform.Parent);
        Assert.Equal(Context.LocalLevel, popup.ActiveContext);
        Assert.Same(a, popup.Config!.GetComponentSpecific<FloatingElementConfig_ContextInfo>()!.Entity);
        Assert.Equal(ContextInfoMode.Entity, _popups.CurrentMode);

        _input.EventHandler.ShoutMessage(new MsgOnClickEntity(b));
        // Replacing counts as a close of the old mode and then an opening, and one floating
        // element remains.
        Assert.Equal(["closed Entity", $"opened {new Vector3(4, 5, 6)} Entity", "entity B"], Take());
        Assert.Single(Popups);
        Assert.Single(_fx.Manager.FloatingElements);

        // Combat info messages leave the popup open; extending the chat closes it.
        _fx.Ui.Ui.EventHandler!.ShoutMessage(new MsgUIChangeEvent(UIChangeType.CombatInfoOpen));
        _fx.Ui.Ui.EventHandler.ShoutMessage(new MsgUIChangeEvent(UIChangeType.CombatInfoClose));
        Assert.Empty(Take());
        _fx.Ui.Ui.EventHandler.ShoutMessage(new MsgUIChangeEvent(UIChangeType.ChatExtend));
        Assert.Equal(["closed Entity"], Take());
        Assert.Empty(Popups);

        _input.EventHandler.ShoutMessage(new MsgOnClickEntity(a));
        _input.EventHandler.ShoutMessage(new MsgOnClickedPlayfield(Vector3.Zero));
        _input.EventHandler.ShoutMessage(new MsgOnClickedPlayfield(Vector3.Zero));
        Assert.Equal(["closed None", $"opened {new Vector3(1, 2, 3)} Entity", "entity A", "closed Entity", "closed None"], Take());
        Assert.Empty(_fx.Manager.FloatingElements);
        // Three openings so far and one pooled element: the old popup goes back to the pool before
        // the next is taken, so a single instance serves them in turn.
        Assert.Equal(1, _fx.Pool.PoolCount(_fx.Icon.Root.Get<FloatingElement>()!.PoolId));

        // A map context has no local level: a tap only closes.
        _input.EventHandler.ShoutMessage(new MsgOnClickEntity(a));
        _fx.Ui.Contexts.ActiveContext = Context.StarSystem;
        _input.EventHandler.ShoutMessage(new MsgOnClickEntity(b));
        Assert.Equal(["closed None", $"opened {new Vector3(1, 2, 3)} Entity", "entity A", "closed Entity"], Take());
        Assert.Empty(Popups);

        _fx.Ui.Contexts.ActiveContext = Context.LocalLevel;
        _input.EventHandler.ShoutMessage(new MsgOnClickEntity(a));
        Take();
        // Unlike the map context above, a tap while showing is disabled is ignored outright: A's
        // popup stays and no close is announced.
        _popups.SetShowEnabled(false);
        _input.EventHandler.ShoutMessage(new MsgOnClickEntity(b));
        Assert.Empty(Take());
        Assert.Same(a, Popups.Single().Config!.GetComponentSpecific<FloatingElementConfig_ContextInfo>()!.Entity);
        Assert.Empty(_fx.Fx.Lines(LogKind.Error));
    }

    [Fact]
    public void ACloseCallbackRunsOnceEvenWhenItOpensTheNextPopup()
    {
        var calls = new List<string>();
        var location = new ContextDisplay_LocationConfig { Name = "L", MapPosition = new Vector3(7, 0, 7) };
        _popups.ShowEntity(Unit("A", Vector3.One), () =>
        {
            calls.Add("entity closed");
            _popups.ShowLocation(location, () => calls.Add("location closed"));
        });
        Take();

        // The mode and callback are reset before the callback runs: the nested ShowLocation
        // therefore reports "closed None" and doesn't call the entity callback again.
        _popups.HideCurrentInfo();
        Assert.Equal(["entity closed"], calls);
        Assert.Equal(["closed Entity", "closed None", $"opened {new Vector3(7, 0, 7)} Location"], Take());
        Assert.Equal(ContextInfoMode.Location, _popups.CurrentMode);
        Assert.Single(Popups);

        _popups.HideCurrentInfo();
        // With nothing open a hide still announces "closed None" but runs no callback.
        _popups.HideCurrentInfo();
        Assert.Equal(["entity closed", "location closed"], calls);
        Assert.Equal(["closed Location", "closed None"], Take());

        // Without a location, a slot focus or a request configuration nothing opens, and nothing is logged.
        _popups.ShowLocation(null, null);
        _popups.ShowSlot(new SlotConfig(default, default, 0, null, null, null), null);
        Content.Register("ResourceMappings/FloatingRequestConfigMapping", new FloatingRequestConfigMapping());
        // Drops the cached mapping, without which the empty one registered above would not be
        // read.
        FloatingRequestConfigMapping.ForgetLoadedMapping();
        _popups.ShowEntity(Unit("B", Vector3.One), null);
        Assert.Equal(["closed None", "closed None", "closed None"], Take());
        Assert.Empty(Popups);
    }
}

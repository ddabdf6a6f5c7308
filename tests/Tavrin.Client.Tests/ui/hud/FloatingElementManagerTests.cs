/*
 * Checks how floating elements are requested, pooled, released and hidden by a
 * FloatingElementManager that FloatingFixture wires to the UI manager, pool and camera. xUnit
 * builds a new instance of the class for each test and disposes it afterwards, so no test sees
 * another's elements. The usual path is a request, a look at FloatingElements and IdMapping, and a
 * release that parks the instance for the next request. Visibility is read through Shown and
 * Hidden, which are not opposites: a half-applied state satisfies neither.
 */
using System.Numerics;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Hud;

/// <summary>The floating element service on the real UI manager and object pool.</summary>
public class FloatingElementManagerTests : IDisposable
{
    private readonly FloatingFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private FloatingElementManager Manager => _fx.Manager;

    [Fact]
    public void ARequestGivesALiveNamedElementInItsLayerAndAReusedOneKeepsItsName()
    {
        // Without a position the target is (0, 0, 10), ahead of the camera at the origin, so the
        // offscreen rule of the MainFleet kind leaves the element shown.
        var element = _fx.Request("Fleet_7");

        var layer = _fx.Ui.Ui.GetLayer(LayerType.FloatingMarker).LayerObject!;
        Assert.Equal("FE_Fleet_7", element.SceneObject.Name);
        // Elements hang under the layer's ElementRoot if it has one, else directly under the
        // layer's transform.
        Assert.Same(layer.ElementRoot ?? layer.Transform, element.Transform.Parent);
        Assert.True(element.IsActive);
        Assert.Contains(element, Manager.FloatingElements);
        Assert.Contains(element, _fx.Ui.Ui.ManagedElements);
        Assert.True(FloatingFixture.Shown(element));
        Assert.Equal("Fleet_7", FloatingFixture.Part(element).Config!.Name);

        Manager.ReleaseElement(element);
        Assert.True(_fx.Pool.HasElementReady(element.PoolId));
        Assert.DoesNotContain(element, _fx.Ui.Ui.ManagedElements);
        Assert.Null(element.Config);
        Assert.Null(element.DisableLock);

        // A blank name must not rename the pooled instance, so it still bears the name of its
        // first use. The pool is empty afterwards because its one parked instance was handed out.
        var reused = _fx.Request("  ");
        Assert.Same(element, reused);
        Assert.Equal("FE_Fleet_7", reused.SceneObject.Name);
        Assert.False(_fx.Pool.HasElementReady(element.PoolId));
    }

    [Fact]
    public void AKindWithoutTemplateGivesNoElementAndRegistersNothing()
    {
        var config = FloatingFixture.Fleet("x");
        // The fixture's mapping has a template for Icon only, so a Text request fails and must
        // leave no trace in the manager or the UI manager.
        config.ObjectType = FloatingElementObjectType.Text;

        Assert.Null(Manager.RequestElementWithId(config, "x"));
        Assert.Empty(Manager.FloatingElements);
        Assert.Empty(Manager.IdMapping);
        Assert.Empty(_fx.Ui.Ui.ManagedElements.OfType<FloatingElement>());
        Assert.True(_fx.Fx.Has(LogKind.Error, "Prefab to instantiate in layer \"FloatingMarker\" is null"));
    }

    [Fact]
    public void ReleasingById()
    {
        // One id may hold several elements, kept in request order. The blank id of the third
        // element counts as none: it is listed, but gets no key in IdMapping.
        var a = _fx.Request("A", "x");
        var b = _fx.Request("B", "x");
        var blank = _fx.Request("C", " ");

        Assert.Equal([a, b], Manager.IdMapping["x"]);
        Assert.Single(Manager.IdMapping);

        Manager.ReleaseElementsWithId("x");
        Assert.Equal([blank], Manager.FloatingElements);
        Assert.Empty(Manager.IdMapping);
        Assert.Equal(2, _fx.Pool.PoolCount(a.PoolId));

        // Clears earlier lines so that only the next four calls are judged. The emptied id and
        // null are silent and the first release of the blank one succeeds; only its second release
        // logs. The pool count of 3 then shows that it was not parked twice.
        _fx.Fx.Clear();
        Manager.ReleaseElementsWithId("x");
        Manager.ReleaseElement(blank);
        Manager.ReleaseElement(blank);
        Manager.ReleaseElement(null);
        Assert.Equal([(LogKind.Log, "Can not release FloatingElement FE_C, was already released.")],
            _fx.Fx.Recent.Where(l => l.Text.StartsWith("Can not", StringComparison.Ordinal)));
        Assert.Equal(3, _fx.Pool.PoolCount(a.PoolId));
    }

    [Fact]
    public void AnElementReleasedOtherwiseIsUnlistedSoItsNextRequestSurvivesTheOldId()
    {
        var first = _fx.Request("Fleet_7", "x");
        Manager.ReleaseElement(first);
        Assert.Empty(Manager.IdMapping);

        var again = _fx.Request("Fleet_7", "y");
        Assert.Same(first, again);
        // The same instance now serves "y". Had the first release left it listed under "x", this
        // call would take it away from its new user.
        Manager.ReleaseElementsWithId("x");
        Assert.True(again.IsActive);

        // A context unload releases the element by itself; its instance then serves a request under another id.
        _fx.Ui.Contexts.ContextBeingLoaded = Context.StarSystem;
        // StarSystem is in neither LocalLevel nor Station, the contexts set on the template. The
        // unload therefore ends the element without a call to the manager, which must still forget
        // the id "y".
        _fx.Ui.Ui.UnloadContext(Context.Station);
        Assert.False(again.IsActive);
        Assert.Empty(Manager.IdMapping);
        var third = _fx.Request("Fleet_8", "z");
        Assert.Same(first, third);
        Manager.ReleaseElementsWithId("y");
        Assert.True(third.IsActive);
        Assert.DoesNotContain(_fx.Fx.Recent, l => l.Text.StartsWith("Can not release", StringComparison.Ordinal));
    }

    [Fact]
    public void AReleaseInsideAPartsCleanUpIsNotReleasedTwice()
    {
        var a = _fx.Request("A", "x");
        var b = _fx.Request("B", "x");
        // Cleaning up A releases B while the manager is still working through "x", so the id's
        // elements change during the loop.
        FloatingFixture.Part(a).OnCleanUp = () => Manager.ReleaseElement(b);

        Manager.ReleaseElementsWithId("x");

        Assert.Empty(Manager.FloatingElements);
        Assert.Empty(Manager.IdMapping);
        // A part notes its clean-up before it runs OnCleanUp, hence A before B. No set-up notes
        // appear because the fixture attaches the log only after the request has returned.
        Assert.Equal(["cleanup A", "cleanup B"], _fx.Log);
        Assert.DoesNotContain(_fx.Fx.Recent, l => l.Text.StartsWith("Can not release", StringComparison.Ordinal));
    }

    [Fact]
    public void AnElementInAnotherContextIsHiddenUntilItsContextResumes()
    {
        _fx.Ui.Contexts.ActiveContext = Context.StarSystem;
        var config = FloatingFixture.Fleet("Fleet_7");
        config.ActiveContexts.FlagList = [Context.LocalLevel];
        var element = Manager.RequestElement(config)!;

        Assert.True(FloatingFixture.Hidden(element));
        Assert.True(element.IsActiveInContext(Context.LocalLevel));
        Assert.False(element.IsActiveInContext(Context.Station));

        _fx.Ui.Ui.ResumeContext(Context.LocalLevel);
        Assert.True(FloatingFixture.Shown(element));

        // The replaced set stays on the pooled instance for a request with an empty one.
        Manager.ReleaseElement(element);
        var again = _fx.Request("again");
        Assert.Same(element, again);
        Assert.Equal(Context.LocalLevel, again.ActiveContext);
        // ActiveContext was set to StarSystem and the test does not set it back, so the new
        // request, still limited to LocalLevel, starts hidden although the earlier resume had
        // shown this instance.
        Assert.True(FloatingFixture.Hidden(again));
    }

    [Fact]
    public void ATargetBehindTheCameraHidesItsElement()
    {
        var ahead = _fx.Request("Near");
        // The camera looks along +z, so z = -10 lies behind it, and DisableWhileOffscreen turns
        // that into a lock with the reason IsOffscreen.
        var behind = _fx.Request("Behind", at: new Vector3(0, 0, -10));

        Assert.True(FloatingFixture.Shown(ahead));
        Assert.True(FloatingFixture.Hidden(behind));
        Assert.True(behind.DisableLock!.IsLocked(FloatingElement.DisableReason.IsOffscreen));
    }

    /// <summary>
    /// Steps: "+N"/"-N" lock or unlock reason N on the element, "fX" a filter message with flags X (a number). The
    /// element's request has the flags given; the result is shown (S) or hidden (H) after each step.
    /// </summary>
    [Theory]
    [InlineData(16384, "", "S")]
    [InlineData(16384, "f1 f-1", "H S")]
    [InlineData(16384, "f16385 f16384 f1", "S S H")]
    [InlineData(0, "f0 f1", "S S")]
    [InlineData(0, "+0 -0 +1 -1 +2 -2", "H S H S H S")]
    [InlineData(0, "+0 +1 -1 -0", "H H H S")]
    [InlineData(0, "+1 +1 -1", "H H S")]
    [InlineData(16384, "+0 f1 -0 f16384", "H H H S")]
    [InlineData(16384, "f1 +1 f16384 -1", "H H H S")]
    public void AnElementShowsOnlyWhileNoReasonIsLocked(int flags, string steps, string expected)
    {
        var config = FloatingFixture.Fleet("x");
        // A filter keeps the element shown if it shares a bit with these flags: 16385 is 16384 + 1
        // and matches, 1 does not, and -1 has every bit set. A request with flags 0 ignores
        // filters.
        config.Flags = (VisualFilterFlags)flags;
        var element = Manager.RequestElement(config)!;
        var seen = new List<string>();
        if (steps.Length == 0)
            seen.Add(FloatingFixture.Shown(element) ? "S" : "H");
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var reason = step.Length > 1 && step[0] != 'f' ? (FloatingElement.DisableReason)int.Parse(step[1..]) : default;
            switch (step[0])
            {
                case '+':
                    // Locks are kept per reason and not counted, so "+1 +1 -1" ends shown, while
                    // "+0 +1 -1 -0" stays hidden until the last reason goes.
                    element.DisableLock!.LockKey(reason);
                    break;
                case '-':
                    element.DisableLock!.UnlockKey(reason);
                    break;
                default:
                    _fx.Ui.Hub.ShoutMessage(new VisualFilterMessage((VisualFilterFlags)int.Parse(step[1..])));
                    break;
            }
            // Rejects a mixed state, which the next line would otherwise record as hidden.
            Assert.True(FloatingFixture.Shown(element) || FloatingFixture.Hidden(element));
            seen.Add(FloatingFixture.Shown(element) ? "S" : "H");
        }
        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void TheRequestBehaviourAsksForItsKindOverItsTarget()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0, 0, 5);
        var requester = new SceneObject("Near").Add<FloatingElementRequest>()!;
        requester.ElementType = FloatingElementType.MainFleet;
        requester.Target = target;
        // The test makes no request itself: the element must exist after one engine step, named
        // after the requester's scene object.
        _fx.Fx.Step();

        var element = Assert.Single(Manager.FloatingElements);
        Assert.Equal("FE_Near", element.SceneObject.Name);
        Assert.Equal(new Vector3(0, 0, 5), element.Config!.Target!.Position);
        Assert.Empty(Manager.IdMapping);

        // Planet has no entry in the fixture's request mapping, so asking for it adds nothing and
        // the first element stays the only one.
        requester.RequestElement(FloatingElementType.Planet);
        Assert.Single(Manager.FloatingElements);
    }
}

/*
 * Checks which pointer events an InputEventDelegator passes on, under which Condition, and to
 * which of two receivers. Each test builds a Fixture, registers one or both children, calls the
 * delegator's callbacks with data from Fixture.At and compares the Log that both children write
 * to. Receivers are chosen by position, so the rectangles built in the fixture and the points
 * OverFirst and OverSecond belong together. Fx.Step moves the engine on by a frame, which matters
 * because forwards within one frame share a hover stack.
 */
using System.Numerics;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.Tests.UI;

/// <summary>A list object with an <see cref="InputEventDelegator"/> over two child images that record what reaches them; the engine's pointer callbacks are called by hand.</summary>
public class InputEventDelegatorTests
{
    public sealed class Child : SceneBehaviour, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver, IDragBeginReceiver, IDragReceiver,
        IDragEndReceiver
    {
        /// <summary>
        /// Null until the fixture assigns it; an event before that is dropped silently. Both
        /// children get the same list, so it also keeps the order of events between them.
        /// </summary>
        public List<string>? Log;

        public void OnPointerDown(PointerData data) => Log?.Add($"{Name} down");

        public void OnPointerUp(PointerData data) => Log?.Add($"{Name} up");

        public void OnPointerClick(PointerData data) => Log?.Add($"{Name} click");

        public void OnDragBegin(PointerData data) => Log?.Add($"{Name} begin");

        public void OnDrag(PointerData data) => Log?.Add($"{Name} drag");

        public void OnDragEnd(PointerData data) => Log?.Add($"{Name} end");
    }

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// First spans 100 to 300 in x and y, so (150, 150) lies inside it. Second spans 400 to 600
        /// in x, so (450, 150) lies inside that one and outside First. Changing the rectangles
        /// below means changing these points.
        /// </summary>
        public static readonly Vector2 OverFirst = new(150, 150);
        public static readonly Vector2 OverSecond = new(450, 150);

        public Fixture()
        {
            Fx = ClientTestEngine.Start();
            new SceneObject("Events").Add<PointerEvents>();
            var canvas = new SceneObject("Canvas");
            canvas.Add<UiCanvas>();
            var list = Image("List", canvas.Transform, Vector2.Zero, new Vector2(800, 400));
            Delegator = list.SceneObject.Add<InputEventDelegator>()!;
            First = Image("First", list, new Vector2(100, 100), new Vector2(200, 200)).SceneObject.Add<Child>()!;
            Second = Image("Second", list, new Vector2(400, 100), new Vector2(200, 200)).SceneObject.Add<Child>()!;
            First.Log = Second.Log = Log;
            // Lets one frame pass over the finished scene before a test calls the first callback.
            Fx.Step();
        }

        public ClientTestEngine Fx { get; }

        public InputEventDelegator Delegator { get; }

        public Child First { get; }

        public Child Second { get; }

        /// <summary>
        /// The initialiser runs before the constructor's body, so the list exists when it is handed
        /// to the children.
        /// </summary>
        public List<string> Log { get; } = [];

        public static PointerData At(Vector2 position) => new(0) { Position = position };

        public void Dispose() => Fx.Dispose();

        private static UiRect Image(string name, SceneTransform parent, Vector2 position, Vector2 size)
        {
            var obj = new SceneObject(name);
            obj.Transform.SetParent(parent, false);
            obj.Add<UiImage>();
            var rect = (UiRect)obj.Transform;
            // With both anchors and the pivot at zero, the position below is the offset of the
            // rectangle's lower left corner from its parent's, and SizeDelta is its full size.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
            return rect;
        }
    }

    /// <summary>
    /// WhileMouseOverAndDown needs an OnPointerEnter: "down up" alone gives nothing, even with the
    /// position over First, and an exit before the release withholds the "up". Default needs no
    /// enter, but drops a click that comes during a drag. WhileDragging leaves out the press before
    /// the drag. IfNotLeftSinceDragStart falls silent after the exit, for the drag and also for its
    /// end.
    /// </summary>
    [Theory]
    [InlineData(Condition.WhileMouseOverAndDown, "enter down up", "First down, First up")]
    [InlineData(Condition.WhileMouseOverAndDown, "down up", "")]
    [InlineData(Condition.WhileMouseOverAndDown, "enter down exit up", "First down")]
    [InlineData(Condition.Default, "down up click", "First down, First up, First click")]
    [InlineData(Condition.Default, "enter down begin exit up click end", "First down, First begin, First up, First end")]
    [InlineData(Condition.WhileDragging, "down begin drag end", "First begin, First drag, First end")]
    [InlineData(Condition.IfNotLeftSinceDragStart, "enter begin exit drag end", "First begin")]
    public void ReceiversGetTheEventsTheirConditionAllows(Condition condition, string script, string expected)
    {
        using var f = new Fixture();
        f.Delegator.Register(f.First, condition);
        // One data object serves the whole script, so its position stays over First even after
        // "exit"; only the callbacks tell the delegator that the pointer has left.
        var data = Fixture.At(Fixture.OverFirst);
        foreach (var step in script.Split(' '))
        {
            // Words not listed fall through to OnDragEnd, "end" among them, so a new step word
            // needs its own arm here.
            Action<PointerData> call = step switch
            {
                "enter" => f.Delegator.OnPointerEnter,
                "exit" => f.Delegator.OnPointerExit,
                "down" => f.Delegator.OnPointerDown,
                "up" => f.Delegator.OnPointerUp,
                "click" => f.Delegator.OnPointerClick,
                "begin" => f.Delegator.OnDragBegin,
                "drag" => f.Delegator.OnDrag,
                _ => f.Delegator.OnDragEnd,
            };
            call(data);
        }
        Assert.Equal(expected, string.Join(", ", f.Log));
    }

    [Fact]
    public void APressedReceiverHearsTheReleaseAfterTheOtherWasDestroyed()
    {
        using var f = new Fixture();
        f.Delegator.Register(f.First, Condition.Default);
        f.Delegator.Register(f.Second, Condition.Default);
        f.Delegator.OnPointerDown(Fixture.At(new Vector2(150, 150)));
        // Without a new frame the second press would reuse the stack found for the first one and
        // land on First again.
        f.Fx.Step();
        f.Delegator.OnPointerDown(Fixture.At(Fixture.OverSecond));
        // Drops the two presses, so that only the release is compared.
        f.Log.Clear();
        // First has been pressed and never released when it goes. The release must pass over it
        // and still reach Second.
        EngineObject.Destroy(f.First.SceneObject);

        f.Delegator.OnPointerUp(Fixture.At(Fixture.OverSecond));

        Assert.Equal(["Second up"], f.Log);
    }

    [Fact]
    public void RegisteringUnderTwoConditionsAndUnregisteringOneKeepsTheOther()
    {
        using var f = new Fixture();
        f.Delegator.Register(f.First, Condition.Default);
        f.Delegator.Register(f.First, Condition.WhileMouseOver);
        // The condition is part of what is removed. The single "First down" shows that the Default
        // registration is left, and that the receiver is not called twice.
        f.Delegator.Unregister(f.First, Condition.WhileMouseOver);
        f.Delegator.OnPointerDown(Fixture.At(Fixture.OverFirst));
        Assert.Equal(["First down"], f.Log);
    }

    [Fact]
    public void TheHoverStackIsRefreshedEveryFrameAlsoAtTimeScaleZero()
    {
        using var f = new Fixture();
        f.Delegator.Register(f.First, Condition.Default);
        f.Delegator.Register(f.Second, Condition.Default);
        // Stops scaled time only: the Step below still counts as a frame, and the stack must be
        // renewed in it.
        f.Fx.Engine.Time.Scale = 0f;
        f.Delegator.OnPointerClick(Fixture.At(Fixture.OverFirst));
        f.Delegator.OnPointerClick(Fixture.At(Fixture.OverSecond));
        f.Fx.Step();

        f.Delegator.OnPointerClick(Fixture.At(Fixture.OverSecond));

        // Two forwards in one frame share the first one's stack; the next frame sees the new position.
        Assert.Equal(["First click", "First click", "Second click"], f.Log);
        f.Fx.Engine.Time.Scale = 1f;
    }
}

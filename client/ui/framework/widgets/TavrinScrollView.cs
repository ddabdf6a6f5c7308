using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Engine.Ui.Events;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>
/// The client's scroll view: reports a touch-driven scroll's start and, after it has been still long enough, its
/// stop, as UI events and engine events.
/// </summary>
public class TavrinScrollView : InteractableElement, IPointerDownReceiver, IPointerUpReceiver
{
    public enum Direction
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
    }

    public const float REGISTER_SCROLL_STOP_TIME = 0.5f;

    /// <summary>Smallest change of position or velocity, per axis, that counts as movement.</summary>
    private const float MoveThreshold = 0.001f;

    public EngineEvent OnScrollStartEvent = new();
    public EngineEvent OnScrollStopEvent = new();

    [Authored]
    protected UiScrollView? _ScrollRect;

    [Authored]
    protected InputEventDelegator? _InputDelegator;

    [Authored]
    protected UiLayoutGroup? _LayoutGroup;

    public UINavigationContext SpecificContext = UINavigationContext.Default;

    [NotAuthored]
    public bool ScrollingThisFrame;

    [NotAuthored]
    public bool ScrollingLastFrame;

    [NotAuthored]
    public bool IsScrolling;

    [NotAuthored]
    public Vector2 ScrollPosLastFrame;

    [NotAuthored]
    public Vector2 ScrollVelocityLastFrame;

    [NotAuthored]
    public float ScrollStopTimer;

    public UiScrollView? ScrollRect => _ScrollRect;

    public InputEventDelegator? InputDelegator => _InputDelegator;

    public bool HasInput { get; set; }

    /// <summary>The gap between the content's elements: that of its stack or column grid; 0 otherwise.</summary>
    public float ElementSpacing => _LayoutGroup switch
    {
        UiStack stack => stack.Spacing,
        ColoumnGridLayoutGroup grid => grid.Spacing,
        _ => 0f,
    };

    public override bool Interactable
    {
        get => _ScrollRect != null && _ScrollRect.Enabled;
        set
        {
            if (_ScrollRect != null)
                _ScrollRect.Enabled = value;
        }
    }

    /// <summary>Shown: its root object when one is set, otherwise its own object, is active.</summary>
    public override bool Visible
    {
        get => _Root != null ? _Root.IsActive : SceneObject.ActiveInTree;
        set => base.Visible = value;
    }

    public void OnPointerDown(PointerData data) => HasInput = true;

    public void OnPointerUp(PointerData data) => HasInput = false;

    /// <summary>Moves to one end: top and bottom on the vertical axis, left and right on the horizontal one.</summary>
    public void ScrollTo(Direction direction)
    {
        if (_ScrollRect == null)
            return;
        var position = _ScrollRect.NormalizedPosition;
        switch (direction)
        {
            case Direction.Top:
                position.Y = 1f;
                break;
            case Direction.Bottom:
                position.Y = 0f;
                break;
            case Direction.Left:
                position.X = 0f;
                break;
            case Direction.Right:
                position.X = 1f;
                break;
        }
        _ScrollRect.NormalizedPosition = position;
    }

    protected override void OnFrame() => UpdateScrollState(FrameTime.Delta);

    /// <summary>One frame of the start and stop detection.</summary>
    public void UpdateScrollState(float deltaTime)
    {
        if (_ScrollRect == null)
            return;
        var position = _ScrollRect.NormalizedPosition;
        var velocity = _ScrollRect.Velocity;
        ScrollingThisFrame = Changed(position, ScrollPosLastFrame) || Changed(velocity, ScrollVelocityLastFrame);
        if (ScrollingThisFrame && (!HasInput || ScrollingLastFrame))
        {
            if (IsScrolling)
                ScrollStopTimer += deltaTime;
        }
        else if (ScrollingThisFrame)
        {
            ScrollStopTimer = 0f;
            if (!IsScrolling && Interactable && Visible)
            {
                IsScrolling = true;
                SendEvent(UIEventType.ScrollStart, UIActionType.Default, SpecificContext);
                OnScrollStartEvent.Raise();
            }
        }
        else if (IsScrolling)
        {
            if (ScrollStopTimer > REGISTER_SCROLL_STOP_TIME)
            {
                IsScrolling = false;
                SendEvent(UIEventType.ScrollStop, UIActionType.Default, SpecificContext);
                OnScrollStopEvent.Raise();
            }
            else
            {
                ScrollStopTimer += deltaTime;
            }
        }
        ScrollPosLastFrame = position;
        ScrollVelocityLastFrame = velocity;
        ScrollingLastFrame = ScrollingThisFrame;
    }

    private static bool Changed(Vector2 now, Vector2 before) =>
        MathF.Abs(now.X - before.X) >= MoveThreshold || MathF.Abs(now.Y - before.Y) >= MoveThreshold;
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// Turns the engine's touches into the input messages of its hub, once per frame: zoom first, then entity drags (not
/// while zooming), camera drags (not while an entity is dragged), then taps (not in a frame in which a drag ended).
/// A press that goes down on the UI belongs to the UI: it drags no unit of the play field lying under the element
/// (a ship's indicator starts its own drag), just as its tap is not a tap on the play field.
/// What lies under the pointer, where the pointer meets the play field and whether a touch is over the UI come from
/// the game's concrete handler.
/// </summary>
public abstract class InputHandler : DIClass, ITickable, IInitializable, IInputHandler
{
    public const float MIN_DRAG = 20.0f;
    public const float DPI_FALLBACK = 265.0f;

    private const float EntityMinDrag = 1f;
    private const string TickRegion = "default";

    public float DPI { get; protected set; } = DPI_FALLBACK;

    /// <summary>Multiplies a pixel distance into hundredths of an inch.</summary>
    public float DPIFactor => 100f / DPI;

    public InputMessageDispatcher? EventHandler { get; protected set; }

    public IDeviceClickHandler? ClickHandler { get; protected set; }

    public IDeviceDragHandler? CamDragHandler { get; protected set; }

    public IDeviceDragHandler? EntityDragHandler { get; protected set; }

    public IZoomHandler? ZoomHandler { get; protected set; }

    /// <summary>The entity an entity drag started on; null when none runs.</summary>
    public IEntity? CurrentlyDraggedEntity { get; protected set; }

    public bool CheckForInput { get; protected set; } = true;

    /// <summary>A camera drag runs (its start was not suppressed).</summary>
    public bool IsDragging { get; protected set; }

    /// <summary>The finger of the running gesture went down over a UI element (taken when it went down).</summary>
    public bool PressBeganOverUI { get; protected set; }

    public abstract bool IsTouchOverUI();

    public abstract void RegisterTouchOverUI();

    public abstract void UnregisterTouchOverUI();

    /// <summary>The world point where the ray through the screen point meets the play field.</summary>
    public abstract Vector3 GetMousePosProjectedOnPlayfield(Vector2 screenPosition);

    /// <summary>The interactable input target under the pointer, or null.</summary>
    public abstract IInputTargetHandle? GetClickedTarget();

    /// <summary>The entity under the pointer, or null.</summary>
    public abstract IEntity? GetEntityHit();

    public IEntity? GetEntityUnderCursor() => GetEntityHit();

    public SceneObject? GetGameObjectUnderCursor() => GetClickedTarget()?.TargetGO;

    public void SetAllowInput(bool newState) => CheckForInput = newState;

    public void SetOneFingerCamDragging()
    {
        if (CamDragHandler is OneFingerTouchDragHandler)
            return;
        CamDragHandler = SetupCamDragHandler(new OneFingerTouchDragHandler());
    }

    public void SetTwoFingerCamDragging()
    {
        if (CamDragHandler is TwoFingerTouchDragHandler)
            return;
        CamDragHandler = SetupCamDragHandler(new TwoFingerTouchDragHandler());
    }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        SetupSystems();
        var detected = ScreenInfo.Dpi;
        Log("[InputHandler] Detected Screen DPI: {0}", detected);
        DPI = detected > 0f ? detected : DPI_FALLBACK;
        Log("[InputHandler] Using DPI: {0}", DPI);
        yield return null;
    }

    public virtual void CleanUp() => _TickSystem?.UnregisterTickable(this);

    public virtual void Tick(float deltaTickTime)
    {
        if (!CheckForInput)
            return;
        NotePress();
        var zooming = ZoomHandler?.Update() ?? false;
        var dragEnded = false;
        if (!zooming && EntityDragHandler != null)
            dragEnded |= EntityDragHandler.Update();
        if (CurrentlyDraggedEntity == null && CamDragHandler != null)
            dragEnded |= CamDragHandler.Update();
        if (!dragEnded)
            ClickHandler?.Update(IsDragging);
    }

    protected virtual void SetupSystems()
    {
        EventHandler = new InputMessageDispatcher();
        EventHandler.Setup();
        DIContainer.RegisterImplementation<IInputHandler>(this);

        ClickHandler = new TouchClickHandler();
        CamDragHandler = new OneFingerTouchDragHandler();
        EntityDragHandler = new OneFingerTouchDragHandler();
        ZoomHandler = new TouchZoomHandler();

        ClickHandler.Setup(HandleClickAction);
        EntityDragHandler.Setup(HandleStartEntityDrag, HandleEntityDrag, HandleEndEntityDrag, EntityMinDrag);
        SetupCamDragHandler(CamDragHandler);
        ZoomHandler.Setup(HandleZoomChanged, HandleZoomChangedDetailed, HandleZoomStarted, HandleZoomEnded);

        _TickSystem?.RegisterTickable(this, TickRegion);
    }

    protected virtual void AdditionalClickHandling(Vector2 screenPosition)
    {
    }

    /// <summary>A finger went down on the play field (not over the UI) at the screen point, in this frame.</summary>
    protected virtual void HandlePressBegan(Vector2 screenPosition)
    {
    }

    /// <summary>The target a tap that ends at the screen point is on: the one under the pointer, or null.</summary>
    protected virtual IInputTargetHandle? GetTappedTarget(Vector2 screenPosition) => GetClickedTarget();

    protected virtual void HandleEntityClicked(IEntity entity) => Shout(new MsgOnClickEntity(entity));

    protected virtual void HandleStartCamDrag(Vector2 startPos)
    {
        if (CurrentlyDraggedEntity != null || IsTouchOverUI())
            return;
        Shout(new MsgOnStartCamDragging(startPos, GetMousePosProjectedOnPlayfield(startPos)));
        IsDragging = true;
    }

    protected virtual void HandleCamDrag(Vector2 deltaDrag, Vector2 totalDrag, Vector2 currentPos)
    {
        if (!IsDragging)
            return;
        Shout(new MsgOnCamDragging(deltaDrag, totalDrag, currentPos, GetMousePosProjectedOnPlayfield(currentPos), deltaDrag * DPIFactor));
    }

    /// <summary>Sent also for a drag whose start was suppressed, so listeners see an end without a start.</summary>
    protected virtual void HandleEndCamDrag(Vector2 startPos, Vector2 currentPos)
    {
        Shout(new MsgOnEndCamDragging(startPos, currentPos));
        IsDragging = false;
    }

    protected virtual void HandleStartEntityDrag(Vector2 pos)
    {
        if (PressBeganOverUI)
            return;
        var entity = GetEntityHit();
        if (entity == null)
            return;
        CurrentlyDraggedEntity = entity;
        Shout(new MsgOnStartEntityDragging(entity, GetMousePosProjectedOnPlayfield(pos)));
    }

    protected virtual void HandleEntityDrag(Vector2 deltaDrag, Vector2 totalDrag, Vector2 currentPos)
    {
        if (CurrentlyDraggedEntity == null)
            return;
        Shout(new MsgOnEntityDragging(CurrentlyDraggedEntity, GetMousePosProjectedOnPlayfield(currentPos)));
    }

    protected virtual void HandleEndEntityDrag(Vector2 startPos, Vector2 currentPos)
    {
        if (CurrentlyDraggedEntity == null)
            return;
        Shout(new MsgOnEndEntityDragging(CurrentlyDraggedEntity, GetMousePosProjectedOnPlayfield(currentPos)));
        CurrentlyDraggedEntity = null;
    }

    protected virtual void HandleZoomChangedDetailed(float zoomDeltaChange, Vector2 screenPos1, Vector2 screenPos2) =>
        Shout(new MsgOnZoomChangedDetailed(zoomDeltaChange, GetMousePosProjectedOnPlayfield(screenPos1), GetMousePosProjectedOnPlayfield(screenPos2)));

    protected virtual void HandleZoomChanged(float zoomDeltaChange) => Shout(new MsgOnZoomChanged(zoomDeltaChange, zoomDeltaChange * DPIFactor));

    protected virtual void HandleZoomStarted() => Shout(new MsgOnZoomStarted());

    protected virtual void HandleZoomEnded() => Shout(new MsgOnZoomEnded());

    /// <summary>A tap: the screen always; the play field, the target and its entity only when it did not begin over the UI.</summary>
    protected void HandleClickAction(Vector2 screenPosition, bool wasOverUI)
    {
        Shout(new MsgOnClickedScreen(screenPosition, wasOverUI));
        if (wasOverUI)
            return;
        AdditionalClickHandling(screenPosition);
        Shout(new MsgOnClickedPlayfield(GetMousePosProjectedOnPlayfield(screenPosition)));
        var target = GetTappedTarget(screenPosition);
        if (target == null)
            return;
        Shout(new MsgOnClickedTarget(target));
        if (target.TargetEntity != null)
            HandleEntityClicked(target.TargetEntity);
    }

    /// <summary>Takes the over-UI answer of a finger that goes down in this frame, as the click detector does.</summary>
    private void NotePress()
    {
        if (InputState.TouchCount == 0)
            return;
        var touch = InputState.GetTouch(0);
        if (touch.Phase != TouchPhase.Began)
            return;
        PressBeganOverUI = PointerEvents.Current?.IsPointerOverUi(touch.FingerId) ?? false;
        if (!PressBeganOverUI)
            HandlePressBegan(touch.Position);
    }

    private IDeviceDragHandler SetupCamDragHandler(IDeviceDragHandler handler)
    {
        handler.Setup(HandleStartCamDrag, HandleCamDrag, HandleEndCamDrag, MIN_DRAG);
        return handler;
    }

    private void Shout<TMsg>(TMsg message) where TMsg : InputMsgBase => EventHandler?.ShoutMessage(message);

    private static void Log(string format, float value) =>
        EngineLog.Write(LogKind.Log, string.Format(CultureInfo.InvariantCulture, format, value), null);
}

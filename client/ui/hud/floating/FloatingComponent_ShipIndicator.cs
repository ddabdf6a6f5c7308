using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A ring of corner marks around a unit in the bubble with its small class icon, in its relation colour, pinned to an inner rectangle of the screen with
/// an arrow towards the unit when it is off screen. It opens the unit's popup on a tap, takes dropped units, unit
/// groups and skills, and starts a drag of an own unit. Its look follows the camera's distance through a paused
/// animation, measured in squared distances.
/// </summary>
public class FloatingComponent_ShipIndicator : FloatingComponent_AnimatedBase, ITickable, ITavrinDropReceiver, ITavrinDragRequester
{
    public const string TickRegion = "default";
    public const int DropPriority = 500;
    public static readonly Bounds2D ClampBounds = new(0.04f, 0.96f, 0.08f, 0.92f);

    public event Action<ITavrinDropReceiver>? PointerEnterEvent;

    public event Action<ITavrinDropReceiver>? PointerExitEvent;

    public UiImage? IconImage;
    public UiRect? DirectionRoot;
    public Vector2 SquadDistBounds;
    public Vector2 CapitalDistBounds;
    public Vector2 FlagshipDistBounds;
    public TavrinClickable? ClickArea;

    /// <summary>The click area's graphic, which leaves the unit's body on the screen to the play field.</summary>
    public ShipIndicatorClickArea? ClickGraphic;
    public RelationColorSetter? ColorSetter;

    /// <summary>The selection ring around the unit: sized every tick to the unit's size on the screen.</summary>
    public UiRect? Ring;

    /// <summary>The ring's smallest and largest side in canvas units.</summary>
    public Vector2 RingSizeRange = new(24, 200);

    /// <summary>How much wider than the unit's body on the screen the ring is drawn.</summary>
    public const float RingMargin = 1.0f;

    [NotAuthored]
    public FloatingElementConfig? MyConfig;

    [NotAuthored]
    public FloatingElementConfig_ShipIndicator? ShipInfo;

    public bool IsReceivingTicks { get; private set; }

    public bool IsOutOfBounds { get; private set; }

    public float LowerBoundDist { get; private set; }

    public float UpperBoundDist { get; private set; }

    public bool IsDragged { get; private set; }

    public bool IsInteractable => true;

    public DragType ReceivedType => DragType.Entity | DragType.Skill | DragType.UnitGroup;

    private ITavrinDragManager? _dropManager;
    private bool _isSetUp;
    private HitSphere? _body;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        MyConfig = config;
        ShipInfo = config.Components.Get<FloatingElementConfig_ShipIndicator>();
        if (ShipInfo == null)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "[ShipIndicator] No ship payload for {0}", config.Name);
            return;
        }
        SetupForBounds(ShipInfo.ShipClass switch
        {
            ShipType.Capital_Frigate or ShipType.Capital_Destroyer => CapitalDistBounds,
            ShipType.SuperCapital_Flag => FlagshipDistBounds,
            _ => SquadDistBounds,
        });
        Transform.LocalScale = Vector3.One;
        SetClickAreaScale(1f);
        if (IconImage != null)
            IconImage.Sprite = GetShipIcon(ShipInfo.ShipClass);
        if (ShipInfo.Entity != null)
            ColorSetter?.SetColorsForEntity(ShipInfo.Entity);
        _body = ShipInfo.Entity.IsAlive() ? ShipInfo.Entity!.SceneObject.FindInTree<HitSphere>() : null;
        if (MainElement?.FollowElement is { } follow)
        {
            follow.ScreenPosMapper.SetClampVals(ClampBounds);
            follow.ScreenPosMapper.SetClampActive(true);
            // The screen state was computed before clamping was on: compute it again with the clamp.
            follow.ScreenPosMapper.Reset();
            follow.UpdatePosition();
        }
        UnregisterDropReceiver();
        _dropManager = _DragManager;
        _dropManager?.RegisterDropReceiver(this);
        _isSetUp = true;
        StartTicking();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        _isSetUp = false;
        StopTicking();
        UnregisterDropReceiver();
    }

    public override void OnLoaded() => StartTickingWhenSetUp();

    public override void OnResumed() => StartTickingWhenSetUp();

    public override void OnSuspended() => StopTicking();

    public override void OnUnloading() => StopTicking();

    public void SetupForBounds(Vector2 bounds)
    {
        LowerBoundDist = bounds.X;
        UpperBoundDist = bounds.Y;
        SetupAnimRange(bounds.X * bounds.X, bounds.Y * bounds.Y);
    }

    public static Sprite? GetShipIcon(ShipType type) => ShipClassIconMapping.GetIconFor(type);

    public void Tick(float deltaTickTime)
    {
        if (!IsOutOfBounds && MyConfig?.Target is { } target && _CameraSystem?.ActiveCamera is { } camera)
        {
            SetAnimValue((camera.Transform.Position - target.Position).LengthSquared());
            FitRing(camera);
        }
        else if (ClickGraphic != null)
            ClickGraphic.BodyRadius = 0;
        try
        {
            UpdateScreenState();
        }
        catch (Exception ex)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "Unable to update ShipIndiactor. Reason: \n" + ex);
        }
    }

    public bool CanReceiveDragable(TavrinDragable dragable) => (dragable.DragType & ReceivedType) != 0;

    public void InjectHoverData(Hoverable hoverable) => hoverable.AddComponent(new HoverData_Entity { HoveredEntity = ShipInfo?.Entity });

    public int GetPriority(TavrinDragable dragable) => DropPriority;

    public void ReceiveDropData(TavrinDragable dragable)
    {
        var target = ShipInfo?.Entity;
        if (target != null)
            _EntityActionHandler?.ExecuteDrop(dragable, target, null);
    }

    public void HandleDragEnter(TavrinDragable dragable)
    {
    }

    public void HandleDragExit(TavrinDragable dragable)
    {
    }

    public void HandleDragStart(TavrinDragable dragable)
    {
    }

    public void HandleDragEnd(TavrinDragable dragable)
    {
    }

    public void InjectDragData(TavrinDragable dragable) => dragable.AddComponent(new DragData_Entity { DraggedEntity = ShipInfo?.Entity });

    /// <summary>Bound by the template to the click area's tap.</summary>
    public void OnClick() => _ContextInfoManager?.ShowEntity(ShipInfo?.Entity, null);

    /// <summary>Bound by the template to the pointer entering the click area.</summary>
    public void OnEnter()
    {
        if (IsDragged)
            return;
        SetClickAreaScale(2f);
        PointerEnterEvent?.Invoke(this);
    }

    /// <summary>Bound by the template to the pointer leaving the click area.</summary>
    public void OnExit()
    {
        if (IsDragged)
            return;
        SetClickAreaScale(1f);
        PointerExitEvent?.Invoke(this);
    }

    /// <summary>Bound by the template to the pointer leaving the click area while pressed: an own unit starts a drag.</summary>
    public void OnDragExit()
    {
        if (IsDragged || ShipInfo?.Entity is not { } entity || !entity.BelongsToLocalPlayer(true))
            return;
        IsDragged = _DragManager?.RequestDrag(this, DragType.Entity) ?? false;
    }

    /// <summary>Bound by the template to the release of a drag started here.</summary>
    public void OnDrop()
    {
        _DragManager?.Drop();
        SetClickAreaScale(1f);
        IsDragged = false;
    }

    protected override void OnDisabled()
    {
        SetClickAreaScale(1f);
        base.OnDisabled();
    }

    private void UpdateScreenState()
    {
        if (MainElement?.FollowElement is not { } follow)
            return;
        var mapper = follow.ScreenPosMapper;
        var state = mapper.State;
        IsOutOfBounds = !state.IsInClampBounds;
        var iconShown = IconImage != null && IconImage.EnabledInTree;
        var arrow = (!state.IsInClampBounds && iconShown) || !state.IsOnScreen;
        DirectionRoot?.SceneObject.SetActive(arrow);
        if (!arrow)
            return;
        var angle = mapper.GetAngleToTarget();
        if (!float.IsFinite(angle))
            angle = 0f;
        if (DirectionRoot != null)
            DirectionRoot.LocalEulerAngles = new Vector3(0f, 0f, angle);
        SetAnimValue(MaxValue);
    }

    /// <summary>Sizes the ring to the unit's body as the camera shows it, within <see cref="RingSizeRange"/>.</summary>
    private void FitRing(SceneCamera camera)
    {
        if (ClickGraphic != null)
            ClickGraphic.BodyRadius = 0;
        if (Ring == null || !_body.IsAlive())
            return;
        var centre = _body!.WorldCenter;
        var middle = camera.WorldToScreen(centre);
        var edge = camera.WorldToScreen(centre + camera.Transform.Right * _body.WorldRadius);
        var toScreen = Ring.LocalToWorld;
        var pixelsPerUnit = new Vector2(toScreen.M21, toScreen.M22).Length();
        var radius = Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(edge.X, edge.Y));
        if (ClickGraphic != null)
        {
            ClickGraphic.BodyCentre = new Vector2(middle.X, middle.Y);
            // An own unit's body keeps the indicator's press: a press on it in the play field means more (its screens).
            ClickGraphic.BodyRadius = middle.Z > 0 && ShipInfo?.Entity?.BelongsToLocalPlayer(true) != true ? radius : 0;
        }
        if (middle.Z <= 0 || pixelsPerUnit <= 0)
            return;
        var side = 2f * RingMargin * radius / pixelsPerUnit;
        side = Math.Clamp(side, RingSizeRange.X, Math.Max(RingSizeRange.X, RingSizeRange.Y));
        Ring.SizeDelta = new Vector2(side, side);
    }

    private void SetClickAreaScale(float scale)
    {
        if (ClickArea.IsAlive())
            ClickArea!.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private void StartTickingWhenSetUp()
    {
        if (_isSetUp)
            StartTicking();
    }

    private void StartTicking()
    {
        if (IsReceivingTicks)
            return;
        _TickSystem?.RegisterTickable(this, TickRegion);
        IsReceivingTicks = true;
    }

    private void StopTicking()
    {
        if (!IsReceivingTicks)
            return;
        _TickSystem?.UnregisterTickable(this);
        IsReceivingTicks = false;
    }

    private void UnregisterDropReceiver()
    {
        _dropManager?.UnregisterDropReceiver(this);
        _dropManager = null;
    }
}

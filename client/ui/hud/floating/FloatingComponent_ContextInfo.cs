using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The part of the action popup: chooses which of its displays shows the tapped unit, location or flagship slot,
/// sets that one up and shows only it, outlines a tapped unit and closes the popup when the unit is removed.
/// </summary>
public class FloatingComponent_ContextInfo : FloatingElementComponent
{
    public ContextDisplay_EntityItem? EntityDisplayItem;
    public ContextDisplay_EntityNonItem? EntityDisplayNonItem;
    public ContextDisplay_Asteroid? AsteroidDisplay;
    public ContextDisplay_Belt? BeltDisplay;
    public ContextDisplay_Mission? MissionDisplay;
    public ContextDisplay_StarSystem? StarSystemDisplay;
    public ContextDisplay_Station? StationDisplay;
    public ContextDisplay_Slot? SlotDisplay;
    public ContextDisplayBase? PartialScannedDisplay;
    public ContextDisplay_DestroyedFlagship? DestroyedFlagshipDisplay;

    [NotAuthored]
    public FloatingElementConfig_ContextInfo? DisplayedInfo;

    public TavrinEntityModel? DisplayedModel => DisplayedInfo?.Entity?.Model;

    private IMessageDispatcher? _entityHub;

    private HitSphere? _flagshipBody;

    private HitSphere? _shownBody;

    private readonly List<KeepClearArea> _hudAreas = [];

    /// <summary>Half the side of the square kept clear round a tapped place that has no body, in canvas units.</summary>
    public const float PointClearHalf = 28f;

    /// <summary>The ten displays in their fixed order; absent ones are skipped by the callers.</summary>
    private IEnumerable<ContextDisplayBase?> Displays =>
    [
        EntityDisplayItem, EntityDisplayNonItem, AsteroidDisplay, BeltDisplay, MissionDisplay, StarSystemDisplay,
        StationDisplay, SlotDisplay, PartialScannedDisplay, DestroyedFlagshipDisplay,
    ];

    protected override void SetupInternal(FloatingElementConfig config)
    {
        StopListeningToEntity();
        // A pooled popup may still show the display of the object it showed last: every set-up starts blank.
        SetDisplayActive(null);
        if (MainElement?.FollowElement is { } follow)
            follow.KeepClearOf = null;
        DisplayedInfo = config.GetComponentSpecific<FloatingElementConfig_ContextInfo>();
        var info = DisplayedInfo;
        if (info == null)
            return;
        KeepClear(info.Entity);
        if (info.Entity is { } entity)
        {
            if (entity.IsFlagShip())
            {
                var slot = entity.Model?.PlayersSlotOwning ?? PlayerSlot.None;
                var state = _FlagshipStateHandler?.GetStateForPlayer(slot) ?? FlagshipState.None;
                if (state == FlagshipState.Emergency)
                    return;
                if (state is FlagshipState.Recoverable or FlagshipState.Unrecoverable)
                    ShowDestroyedFlagship(entity);
                else
                    ShowEntity(entity);
            }
            else
            {
                ShowEntity(entity);
            }
        }
        else if (info.LocationConfig is { } location)
        {
            ShowLocation(location);
        }
        else if (info.Slot is { } slotConfig && slotConfig.CamFocus.IsAlive())
        {
            SlotDisplay?.Setup(new ContextDisplay_SlotConfig { Slot = slotConfig }, null);
            SetDisplayActive(SlotDisplay);
        }
        _UIManager?.NotifyForUIChange(UIChangeType.CombatInfoOpen);
    }

    public override void CleanUp()
    {
        if (MainElement?.FollowElement is { } follow)
            follow.KeepClearOf = null;
        _flagshipBody = null;
        _shownBody = null;
        _hudAreas.Clear();
        base.CleanUp();
        if (DisplayedInfo?.Entity is { } entity)
        {
            StopListeningToEntity();
            entity.SetOutline(false);
        }
        EntityDisplayItem?.CleanUp();
        EntityDisplayNonItem?.CleanUp();
        AsteroidDisplay?.CleanUp();
        BeltDisplay?.CleanUp();
        MissionDisplay?.CleanUp();
        StarSystemDisplay?.CleanUp();
        StationDisplay?.CleanUp();
        SlotDisplay?.CleanUp();
        DestroyedFlagshipDisplay?.CleanUp();
        _UIManager?.NotifyForUIChange(UIChangeType.CombatInfoClose);
    }

    public void SetEntityOutline(bool state) => DisplayedInfo?.Entity?.SetOutline(state);

    /// <summary>Shows only <paramref name="activeDisplay"/>; null hides all ten.</summary>
    public void SetDisplayActive(ContextDisplayBase? activeDisplay)
    {
        foreach (var display in Displays)
        {
            if (display.IsAlive())
                display!.SetVisible(ReferenceEquals(display, activeDisplay));
        }
    }

    private void ShowEntity(TavrinEntity entity)
    {
        StopListeningToEntity();
        _entityHub = entity.Model?.EventHandler;
        _entityHub?.Register<MsgOnRemoved>(this, HandleEntityRemoved);
        var typeId = entity.Model?.Config?.EntityType ?? "";
        var item = ItemInstanceBase.CreateItemInstance(typeId, "Dummy_" + typeId, 1, null, Profile.DEFAULT_OWNER, null);
        if (item == null)
        {
            EntityDisplayNonItem?.Setup(new ContextDisplay_EntityConfig { Entity = entity }, OnClickEntityCommand);
            SetDisplayActive(EntityDisplayNonItem);
        }
        else if (entity.IsAsteroid())
        {
            AsteroidDisplay?.Setup(new ContextDisplay_AsteroidConfig { Entity = entity, Item = item as ItemInstance<AsteroidData> }, OnClickEntityCommand);
            SetDisplayActive(AsteroidDisplay);
        }
        else
        {
            EntityDisplayItem?.Setup(new ContextDisplay_EntityItemConfig { Entity = entity, Item = item }, OnClickEntityCommand);
            SetDisplayActive(EntityDisplayItem);
        }
        entity.SetOutline(true);
    }

    /// <summary>
    /// The popup opens clear of what the player needs to see while choosing an order: the tapped unit or place itself,
    /// the player's own flagship and the HUD's headings (the tracker's heading and "Next", the location title).
    /// </summary>
    private void KeepClear(TavrinEntity? shown)
    {
        _flagshipBody = null;
        _shownBody = null;
        _hudAreas.Clear();
        if (MainElement?.FollowElement is not { } follow)
            return;
        // Hidden ones too: a dialog box that opens while the popup is up is kept clear of from then on.
        _hudAreas.AddRange(SceneObject.FindAll<KeepClearArea>(includeInactive: true));
        if (shown != null && shown.SceneObject.IsAlive())
            _shownBody = shown.SceneObject.FindInTree<HitSphere>();
        if (_FlagshipHandler is { } flagships && flagships.HasFlagship(FlagshipMode.Quantum))
        {
            TavrinEntity? own = null;
            flagships.DoWhenFlagshipIsReady(f => own = f, FlagshipMode.Quantum);
            if (own != null && !ReferenceEquals(own, shown) && own.SceneObject.IsAlive())
                _flagshipBody = own.SceneObject.FindInTree<HitSphere>();
        }
        follow.KeepClearOf = ClearAreas;
        // The element took its place before its parts were set up: place it again, clear of those areas.
        follow.ScreenPosMapper.Reset();
        follow.UpdatePosition();
    }

    /// <summary>The areas the popup keeps clear of, in its positions: the flagship first, then the tapped object, then the HUD's.</summary>
    private IReadOnlyList<Rect2> ClearAreas()
    {
        var areas = new List<Rect2>(2 + _hudAreas.Count);
        if (MainElement?.FollowElement?.ScreenPosMapper is not { CanvasRect: { } canvas } mapper)
            return areas;
        if (BodyArea(_flagshipBody) is { } flagship)
            areas.Add(flagship);
        if (_shownBody != null)
        {
            if (BodyArea(_shownBody) is { } body)
                areas.Add(body);
        }
        else
        {
            var point = mapper.LatestScreenPos;
            areas.Add(new Rect2(point.X - PointClearHalf, point.Y - PointClearHalf, 2f * PointClearHalf, 2f * PointClearHalf));
        }
        foreach (var hud in _hudAreas)
        {
            if (hud.IsAlive() && hud.AreaIn(canvas) is { } rect)
                areas.Add(rect);
        }
        return areas;
    }

    /// <summary>The square a body covers in the popup's positions, while it is in the field.</summary>
    private Rect2? BodyArea(HitSphere? body)
    {
        if (!body.IsAlive() || !body!.SceneObject.ActiveInTree
            || MainElement?.FollowElement?.ScreenPosMapper is not { ReferenceCamera: { } camera, CanvasRect: { } canvas } || !camera.IsAlive())
        {
            return null;
        }
        var centre = body.WorldCenter;
        var middle = camera.WorldToViewport(centre);
        if (middle.Z <= 0f)
            return null;
        var size = canvas.Rect.Size;
        var side = camera.WorldToViewport(centre + camera.Transform.Right * body.WorldRadius);
        var top = camera.WorldToViewport(centre + camera.Transform.Up * body.WorldRadius);
        var half = MathF.Max(MathF.Abs(side.X - middle.X) * size.X, MathF.Abs(top.Y - middle.Y) * size.Y);
        return new Rect2(middle.X * size.X - half, middle.Y * size.Y - half, 2f * half, 2f * half);
    }

    private void ShowDestroyedFlagship(TavrinEntity flagship)
    {
        var typeId = flagship.Model?.Config?.EntityType ?? "";
        var item = ItemInstanceBase.CreateDummy(typeId, 1, null, null, "");
        DestroyedFlagshipDisplay?.Setup(new ContextDisplay_DestroyedFlagshipConfig { Flagship = flagship, Item = item }, OnClickFlagshipAction);
        SetDisplayActive(DestroyedFlagshipDisplay);
    }

    private void ShowLocation(ContextDisplay_LocationConfig location)
    {
        if (location is ContextDisplay_MissionConfigBase { MissionObject: { } mission }
            && _PlayerData?.IsAnyScanState(mission, ScanState.Partial) == true)
        {
            SetDisplayActive(PartialScannedDisplay);
            return;
        }
        switch (location)
        {
            case ContextDisplay_BeltConfig belt:
                BeltDisplay?.Setup(belt, null);
                SetDisplayActive(BeltDisplay);
                break;
            case ContextDisplay_MissionConfig missionConfig:
                MissionDisplay?.Setup(missionConfig, null);
                SetDisplayActive(MissionDisplay);
                break;
            case ContextDisplay_StarSystemConfig system:
                StarSystemDisplay?.Setup(system, null);
                SetDisplayActive(StarSystemDisplay);
                break;
            case ContextDisplay_StationConfig station:
                StationDisplay?.Setup(station, null);
                SetDisplayActive(StationDisplay);
                break;
        }
    }

    private void OnClickEntityCommand(EntityCommandType command) => ClosePopup();

    private void OnClickFlagshipAction(DestroyedFlagshipAction action) => ClosePopup();

    private void ClosePopup() => _ContextInfoManager?.HideCurrentInfo();

    /// <summary>
    /// The shown unit is gone: the popup service closes the popup, so that its mode, close notice and close
    /// callback stay true. Without the service the element is released directly.
    /// </summary>
    private void HandleEntityRemoved(MsgOnRemoved message)
    {
        StopListeningToEntity();
        if (_ContextInfoManager is { } manager)
            manager.HideCurrentInfo();
        else
            _FloatingManager?.ReleaseElement(MainElement);
    }

    private void StopListeningToEntity()
    {
        _entityHub?.Unregister<MsgOnRemoved>(this, HandleEntityRemoved);
        _entityHub = null;
    }
}

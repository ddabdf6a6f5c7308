using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The row of one unit of the bubble: a ship display tinted by relation for a catalogue ship, else the class icon and
/// the localised type id. A click opens the unit's action popup; ships, unit groups and skills dropped on it become
/// orders. While active it is a drop receiver and follows the action popup; it leaves both when released or
/// destroyed, so that a rebuilt HUD leaves no dead receiver behind.
/// </summary>
public class TargetListElement_Entity : TargetListElement_Base, ITavrinDropReceiver
{
    public const int DROP_PRIORITY = 1000;

    public SceneObject? ItemContent;
    public ShipDisplayBase? ShipDisplay;
    public UiImage? ActionStateIcon;
    public RelationColorSetter? RelColSetter;
    public SceneObject? NonItemContent;
    public UiImage? NonItemIcon;
    public UiText? NonItemNameTF;

    [NotAuthored]
    public TavrinEntityModel? DisplayedModel;

    // The services the row registered with while active, so that it leaves exactly those.
    [NotAuthored]
    private ITavrinDragManager? _registeredDrags;

    [NotAuthored]
    private IContextInfoManager? _followedPopups;

    [NotAuthored]
    private IMessageDispatcher? _connectedHub;

    // The template's icon for a unit type without a class icon, taken before a first type's icon replaces it, so that a
    // reused row does not keep the icon of the unit it showed before.
    [NotAuthored]
    private Sprite? _placeIcon;

    [NotAuthored]
    private bool _placeIconTaken;

    // Kept so that a clean-up finds the row's tutorial glows without making a list each time.
    private readonly List<TutorialHighlight> _highlights = [];

    public event Action<ITavrinDropReceiver>? PointerEnterEvent;

    public event Action<ITavrinDropReceiver>? PointerExitEvent;

    public TavrinEntity? DisplayedEntity => DisplayedModel?.OwnTavrinEntity;

    public IEntityActionHandler? EntityCommandHandler => _EntityActionHandler;

    public DragType ReceivedType => DragType.Entity | DragType.Skill | DragType.UnitGroup;

    public virtual void Setup(TavrinEntityModel model, ItemInstanceBase? item)
    {
        base.Setup(model.OwnTavrinEntity?.UniqueId ?? "");
        DisplayedModel = model;
        if (item != null)
        {
            ShipDisplay?.Setup(model, item);
            if (DisplayedEntity is { } entity)
                RelColSetter?.SetColorsForEntity(entity);
            ItemContent?.SetActive(true);
            NonItemContent?.SetActive(false);
            return;
        }
        var shipType = model.Config?.GetCompOfType<ECC_Base>()?.ShipType ?? ShipType.None;
        if (NonItemIcon != null)
        {
            if (!_placeIconTaken)
            {
                _placeIcon = NonItemIcon.Sprite;
                _placeIconTaken = true;
            }
            NonItemIcon.Sprite = ShipClassIconMapping.GetIconFor(shipType) ?? _placeIcon;
        }
        if (NonItemNameTF != null)
            NonItemNameTF.Text = _Localizer?.GetLocalizedString(DisplayedEntity?.EntityType) ?? DisplayedEntity?.EntityType ?? "";
        NonItemContent?.SetActive(true);
        ItemContent?.SetActive(false);
    }

    /// <summary>
    /// The ship display is left too: a reused row must not keep following its old unit, nor keep the glow the tutorial
    /// lit for it.
    /// </summary>
    public override void CleanUp()
    {
        base.CleanUp();
        SceneObject.FindAllInTree(_highlights, includeInactive: true);
        foreach (var highlight in _highlights)
            highlight.PutOut();
        _highlights.Clear();
        if (ShipDisplay.IsAlive())
        {
            ShipDisplay!.CleanUp();
            ShipDisplay.DisplayedModel = null;
        }
        DisplayedModel = null;
    }

    public override void Activate()
    {
        base.Activate();
        Connect();
    }

    public override void Release()
    {
        Disconnect();
        base.Release();
    }

    public override void HandleClick()
    {
        var entity = DisplayedEntity;
        _ContextInfoManager?.ShowEntity(entity, Deselect);
        _MsgHub?.ShoutMessage(new MsgTutorialHighlight(TutorialHighlightArea.TargetList, HighlightState.Off, entity?.EntityType ?? ""));
    }

    /// <summary>Bound in the template to the row's double click.</summary>
    public void OnDoubleClick()
    {
        if (DisplayedEntity is { } entity)
            _MsgHub?.ShoutMessage(new MsgCamFollowEntity(entity));
    }

    /// <summary>Bound in the template to the pointer entering the row during a drag.</summary>
    public void OnDragEnter() => PointerEnterEvent?.Invoke(this);

    /// <summary>Bound in the template to the pointer leaving the row during a drag.</summary>
    public void OnDragExit() => PointerExitEvent?.Invoke(this);

    public bool CanReceiveDragable(TavrinDragable dragable) =>
        (dragable.DragType & (DragType.Entity | DragType.Skill | DragType.UnitGroup)) != 0;

    public int GetPriority(TavrinDragable dragable) => DROP_PRIORITY;

    public void InjectHoverData(Hoverable hoverable) => hoverable.AddComponent(new HoverData_Entity { HoveredEntity = DisplayedEntity });

    public void ReceiveDropData(TavrinDragable dragable)
    {
        var target = DisplayedEntity;
        if (target != null)
            EntityCommandHandler?.ExecuteDrop(dragable, target, null);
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

    protected override void OnDestroying()
    {
        Disconnect();
        base.OnDestroying();
    }

    private void Connect()
    {
        Disconnect();
        _registeredDrags = _DragManager;
        _registeredDrags?.RegisterDropReceiver(this);
        _followedPopups = _ContextInfoManager;
        if (_followedPopups != null)
            _followedPopups.OnEntityInfoOpen += HandleEntityInfoOpened;
        _connectedHub = _MsgHub;
        _connectedHub?.Register<MsgContextInfoClosed>(this, HandleContextInfoClosed);
    }

    private void Disconnect()
    {
        _registeredDrags?.UnregisterDropReceiver(this);
        _registeredDrags = null;
        if (_followedPopups != null)
            _followedPopups.OnEntityInfoOpen -= HandleEntityInfoOpened;
        _followedPopups = null;
        _connectedHub?.Unregister<MsgContextInfoClosed>(this, HandleContextInfoClosed);
        _connectedHub = null;
    }

    private void HandleEntityInfoOpened(TavrinEntity entity)
    {
        var shown = DisplayedEntity;
        if (shown != null && entity != null && entity.UniqueId == shown.UniqueId)
            Select();
    }

    private void HandleContextInfoClosed(MsgContextInfoClosed message) => Deselect();
}

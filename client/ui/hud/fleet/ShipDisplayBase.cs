using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A button of one ship of the player's fleet: its item card, health bar and unit-group number; a double click makes
/// the camera follow the ship, and pulling the pointer out of the pressed button starts a drag of it.
/// </summary>
public abstract class ShipDisplayBase : FlagshipUI_SelectableElement, ITickable, ITavrinDragRequester
{
    public const string DragTickRegion = "default";

    public ItemDisplay? ShipItemDisplay;
    public Healthbar? Healthbar;
    public UiText? GroupIndexTF;
    public TavrinClickable? ClickReceiver;

    [NotAuthored]
    public TavrinEntityModel? DisplayedModel;

    [NotAuthored]
    public bool IsDragging;

    [NotAuthored]
    private ItemInstanceBase? _shipItem;

    // The hub and services the events were connected to, so that a button set up for another ship leaves the old one.
    [NotAuthored]
    private EntityMessagesHub? _entityHub;

    [NotAuthored]
    private IUnitGroupHandler? _groups;

    [NotAuthored]
    private bool _isTicking;

    public ItemInstanceBase? ShipItem => _shipItem;

    public TavrinEntity? DisplayedEntity => DisplayedModel?.OwnTavrinEntity;

    /// <summary>Only the local player's ships hold a drag; without a running simulation every ship counts as the player's.</summary>
    public virtual bool CanRequestDrag => DisplayedEntity.BelongsToLocalPlayer(true);

    public virtual void Setup(TavrinEntityModel? model, ItemInstanceBase? item)
    {
        // The old ship is left first: its removal must not clean up a button that shows another ship now.
        DisconnectEvents();
        _shipItem = item;
        ShipItemDisplay?.Setup(new ItemUIConfig(item));
        DisplayedModel = model;
        Healthbar?.Setup(model?.OwnTavrinEntity, InfoBarMode.AlwaysVisible);
        UpdateGroupIndex();
        if (ClickReceiver != null)
            ClickReceiver.IsUsable = true;
        DisconnectEvents();
        ConnectEvents();
    }

    public virtual void CleanUp()
    {
        DisconnectEvents();
        if (IsDragging)
        {
            if (DisplayedEntity is { } entity)
                _MsgHub?.ShoutMessage(new MsgCancelDragEntityUI(entity));
            IsDragging = false;
        }
        if (ClickReceiver != null)
            ClickReceiver.IsUsable = false;
        Healthbar?.CleanUp();
    }

    public override void ConnectEvents()
    {
        base.ConnectEvents();
        _entityHub = DisplayedModel?.EventHandler;
        _entityHub?.Register<MsgEntityActionStateChanged>(this, HandleActionStateChanged);
        _entityHub?.Register<MsgOnRemoved>(this, HandleEntityRemoved);
        _groups = _UnitGroupHandler;
        if (_groups != null)
        {
            _groups.OnUnitAdded += HandleGroupChanged;
            _groups.OnUnitRemoved += HandleGroupChanged;
        }
    }

    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _entityHub?.Unregister<MsgEntityActionStateChanged>(this, HandleActionStateChanged);
        _entityHub?.Unregister<MsgOnRemoved>(this, HandleEntityRemoved);
        _entityHub = null;
        if (_groups != null)
        {
            _groups.OnUnitAdded -= HandleGroupChanged;
            _groups.OnUnitRemoved -= HandleGroupChanged;
            _groups = null;
        }
        StopTicking();
    }

    public virtual void HandleActionStateChanged(MsgEntityActionStateChanged message)
    {
    }

    public virtual void HandleEntityRemoved(MsgOnRemoved message) => CleanUp();

    public virtual void Tick(float deltaTickTime)
    {
        if (DisplayedEntity is { } entity)
            _MsgHub?.ShoutMessage(new MsgDraggingEntityUI(entity, PointerOnPlayfield()));
    }

    public virtual void InjectDragData(TavrinDragable dragable) =>
        dragable.AddComponent(new DragData_Entity { DraggedEntity = DisplayedEntity });

    public virtual void OnDoubleClick()
    {
        if (DisplayedEntity is { } entity && entity.IsValid())
            _MsgHub?.ShoutMessage(new MsgCamFollowEntity(entity));
    }

    /// <summary>The pointer left the pressed button: the drag starts, with no distance threshold.</summary>
    public virtual void OnDragExit()
    {
        if (DisplayedEntity is not { } entity || !entity.IsValid())
            return;
        _MsgHub?.ShoutMessage(new MsgStartDragEntityUI(entity, PointerOnPlayfield()));
        StartTicking();
        IsDragging = true;
        if (CanRequestDrag)
            _DragManager?.RequestDrag(this, DragType.Entity);
    }

    /// <summary>The pointer came back onto the pressed button: the drag is called off.</summary>
    public virtual void OnDragEnter()
    {
        if (DisplayedEntity is not { } entity || !entity.IsValid())
            return;
        _MsgHub?.ShoutMessage(new MsgCancelDragEntityUI(entity));
        StopTicking();
        IsDragging = false;
        var drags = _DragManager;
        if (CanRequestDrag && drags != null && ReferenceEquals(drags.CurrentRequester, this))
            drags.CancelDrag();
    }

    /// <summary>Released after having left the button: the receiver under the pointer gets the ship.</summary>
    public void OnDrop()
    {
        if (DisplayedEntity is not { } entity || !entity.IsValid())
            return;
        _MsgHub?.ShoutMessage(new MsgEndDragEntityUI(entity, PointerOnPlayfield()));
        StopTicking();
        IsDragging = false;
        if (CanRequestDrag)
            _DragManager?.Drop();
    }

    protected override void OnDestroying()
    {
        DisconnectEvents();
        base.OnDestroying();
    }

    private void UpdateGroupIndex()
    {
        if (GroupIndexTF == null)
            return;
        var entity = DisplayedEntity;
        GroupIndexTF.Text = entity != null && _UnitGroupHandler is { } groups && groups.TryGetGroupIndex(entity, out var group) && group >= 0
            ? (group + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "";
    }

    private void HandleGroupChanged(TavrinEntity entity, int group)
    {
        if (ReferenceEquals(entity, DisplayedEntity))
            UpdateGroupIndex();
    }

    private Vector3 PointerOnPlayfield() => _InputHandler?.GetMousePosProjectedOnPlayfield(InputState.PointerPosition) ?? Vector3.Zero;

    private void StartTicking()
    {
        if (_isTicking)
            return;
        _TickSystem?.RegisterTickable(this, DragTickRegion);
        _isTicking = true;
    }

    private void StopTicking()
    {
        if (!_isTicking)
            return;
        _TickSystem?.UnregisterTickable(this);
        _isTicking = false;
    }
}

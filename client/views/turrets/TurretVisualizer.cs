using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Views;

/// <summary>
/// Dresses a displayed ship model on the station screens with the external modules the current flagship has equipped,
/// one module model per slot, redresses it whenever the flagships change, and shows an item in a slot as a preview in
/// place of the equipped one. A preview that replaces another shows the module the first one hid again.
/// </summary>
public class TurretVisualizer : TavrinBehaviour, Tavrin.Client.UI.Station.IShipSlotPreview
{
    /// <summary>Hangar models always come from this ship's hangar mapping.</summary>
    public const string HangarModelShip = "vkt_fs_expl_01_t1";

    public TavrinEntity? TargetEntity;

    [NotAuthored]
    public Dictionary<SceneTransform, SceneObject> SlotRootAttachments = [];

    [NotAuthored]
    public SceneObject? Preview;

    private IMessageDispatcher? _hubHeard;

    // The shown ship's own module models in the dressed slots, switched off while the dressing stands in their place.
    private readonly List<SceneObject> _hiddenOwnModules = [];

    public IMessageDispatcher? MessengerHub => DIContainer.GetImplementationFor<IMessageDispatcher>();

    public IPlayerData? PlayerData => DIContainer.GetImplementationFor<IPlayerData>();

    public IGameDataCenter? DataCenter => DIContainer.GetImplementationFor<IGameDataCenter>();

    public Flagship? Flagship => PlayerData?.CurrentFlagship;

    private TavrinEntityModel? TargetModel => TargetEntity.IsAlive() ? TargetEntity!.Model : null;

    protected override void StartTavrin()
    {
        base.StartTavrin();
        _hubHeard = MessengerHub;
        _hubHeard?.Register<FlagshipsUpdatedMessage>(this, HandleFlagshipsUpdated);
        if (PlayerData?.Flagships is { Count: > 0 })
            ShowAllEquipped();
    }

    protected override void OnDestroyTavrin()
    {
        base.OnDestroyTavrin();
        _hubHeard?.Unregister<FlagshipsUpdatedMessage>(this, HandleFlagshipsUpdated);
        _hubHeard = null;
    }

    public void HandleFlagshipsUpdated(FlagshipsUpdatedMessage msg) => ShowAllEquipped();

    /// <summary>Dresses the changed slot again with the current flagship's item; not subscribed to any hub.</summary>
    public void HandleSlotItemChanged(MsgSlotItemChanged msg) => ShowEquippedItemForSlot(msg.SlotConfig);

    /// <summary>
    /// Moves the dressing to another displayed ship: the preview and the modules placed on the old one are destroyed,
    /// and the new one is dressed with the current flagship's modules (bare without a current flagship).
    /// </summary>
    public void SetTargetEntity(TavrinEntity? entity)
    {
        if (ReferenceEquals(entity, TargetEntity))
            return;
        StopPreview();
        foreach (var placed in SlotRootAttachments.Values)
        {
            if (placed.IsAlive())
                EngineObject.Destroy(placed);
        }
        SlotRootAttachments.Clear();
        foreach (var own in _hiddenOwnModules)
        {
            if (own.IsAlive())
                own.SetActive(true);
        }
        _hiddenOwnModules.Clear();
        TargetEntity = entity;
        if (Flagship != null)
            ShowAllEquipped();
    }

    /// <summary>Previews the item in the displayed ship's slot of that id; nothing without a displayed ship or such a slot.</summary>
    public void PreviewItemInSlot(ItemInstanceBase item, SlotId slot)
    {
        if (TargetModel is { } model && model.GetSlotConfig(slot) is { Transform: not null } config)
            PreviewItemInSlot(item, config);
    }

    private void ShowAllEquipped()
    {
        if (TargetModel is not { } model)
            return;
        foreach (var slot in model.GetAllSlotConfigs())
            ShowEquippedItemForSlot(slot);
    }

    public void ShowEquippedItemForSlot(SlotConfig config)
    {
        if (config.Transform == null)
            return;
        ClearSlot(config.Transform);
        HideOwnModules(config.Transform);
        var item = Flagship?.GetItemInSlot(config.Index, config.Type);
        if (item != null)
            PlaceItem(item, config, asPreview: false);
    }

    public void PreviewItemInSlot(ItemInstanceBase item, SlotConfig slot)
    {
        if (slot.Transform == null)
            return;
        SetSlotModuleActive(slot.Transform, false);
        PlaceItem(item, slot, asPreview: true);
    }

    public void StopPreview()
    {
        if (Preview == null)
            return;
        ShowModuleUnderPreview();
        EngineObject.Destroy(Preview);
        Preview = null;
    }

    /// <summary>Shows again the module of the first slot whose transform holds the preview.</summary>
    private void ShowModuleUnderPreview()
    {
        if (!Preview.IsAlive() || TargetModel is not { } model)
            return;
        var parent = Preview!.Transform.Parent;
        foreach (var slot in model.GetAllSlotConfigs())
        {
            if (slot.Transform != null && ReferenceEquals(slot.Transform, parent))
            {
                SetSlotModuleActive(slot.Transform, true);
                return;
            }
        }
    }

    /// <summary>
    /// A shown ship that is a unit in play carries module models of its own loadout in its slots (its turrets, engines
    /// and hangars); the dressing shows the current loadout in their place, so they are off until the ship is let go.
    /// </summary>
    private void HideOwnModules(SceneTransform slot)
    {
        _hiddenOwnModules.RemoveAll(m => !m.IsAlive());
        foreach (var child in slot.Children)
        {
            var module = child.SceneObject;
            if (!module.IsActive || module.GetComponentWithInterface<IExternalModuleBase>() == null
                || SlotRootAttachments.ContainsValue(module) || ReferenceEquals(module, Preview))
                continue;
            module.SetActive(false);
            _hiddenOwnModules.Add(module);
        }
    }

    private void ClearSlot(SceneTransform slot)
    {
        if (SlotRootAttachments.Remove(slot, out var placed) && placed.IsAlive())
            EngineObject.Destroy(placed);
    }

    private void SetSlotModuleActive(SceneTransform slot, bool active)
    {
        if (SlotRootAttachments.TryGetValue(slot, out var placed) && placed.IsAlive())
            placed.SetActive(active);
    }

    private void PlaceItem(ItemInstanceBase item, SlotConfig slot, bool asPreview)
    {
        var template = slot.Type == SlotType.Hangar ? HangarTemplate(item, slot) : TavrinPrefabProvider.GetExternalModulePrefab(item.Tags, item.UniqueId);
        if (template?.Root == null || slot.Transform == null)
            return;
        var anchor = slot.Transform;
        anchor.Rotation = Quaternion.Identity;
        var placed = EngineObject.Clone(template.Root, anchor.Position, Quaternion.Identity, null);
        placed.Transform.SetParent(anchor, true);
        if (slot.Type != SlotType.Weapon)
            placed.Transform.LocalScale = Vector3.One;
        if (asPreview)
        {
            if (Preview != null)
            {
                ShowModuleUnderPreview();
                EngineObject.Destroy(Preview);
            }
            // The new preview's own slot stays hidden even when the old preview sat in the same slot.
            SetSlotModuleActive(anchor, false);
            Preview = placed;
        }
        else
        {
            ClearSlot(anchor);
            SlotRootAttachments[anchor] = placed;
        }
    }

    private ObjectTemplate? HangarTemplate(ItemInstanceBase item, SlotConfig slot)
    {
        var row = DataCenter?.ModuleData?.GetDataElement(item.UniqueId);
        return row == null ? null : TavrinPrefabProvider.GetHangarPrefab(HangarModelShip, slot.Index, row.Size);
    }
}

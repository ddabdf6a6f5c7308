using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Tests.UI.Station.External;

/// <summary>
/// A flagship handler that keeps each request until the test makes the flagship of its mode ready, and raises the
/// exchange and dummy events when told.
/// </summary>
internal sealed class PendingFlagships : IFlagshipHandler
{
    public event Action<TavrinEntity>? OnFlagshipEntityChanged;

    public event Action<TavrinEntity>? OnDummyUpdated;

    public List<(Action<TavrinEntity> Action, FlagshipMode Mode)> Pending { get; } = [];

    public Dictionary<FlagshipMode, TavrinEntity> Ready { get; } = [];

    public int ChangeListeners => OnFlagshipEntityChanged?.GetInvocationList().Length ?? 0;

    public void DoWhenFlagshipIsReady(Action<TavrinEntity> action, FlagshipMode mode)
    {
        if (Ready.TryGetValue(mode, out var entity))
            action(entity);
        else
            Pending.Add((action, mode));
    }

    public bool HasFlagship(FlagshipMode mode) => Ready.ContainsKey(mode);

    /// <summary>The flagship of the mode exists from now on; the requests waiting for it run.</summary>
    public void MakeReady(FlagshipMode mode, TavrinEntity entity)
    {
        Ready[mode] = entity;
        foreach (var request in Pending.Where(p => p.Mode == mode).ToList())
        {
            Pending.Remove(request);
            request.Action(entity);
        }
    }

    public void Exchange(TavrinEntity entity) => OnFlagshipEntityChanged?.Invoke(entity);

    public void UpdateDummy(TavrinEntity entity) => OnDummyUpdated?.Invoke(entity);
}

internal static class SlotEntities
{
    /// <summary>A bare entity whose model has the given external slots (type, size, index) and one internal slot.</summary>
    public static TavrinEntity WithSlots(string id, params (SlotType Type, SlotSize Size, int Index)[] slots)
    {
        var obj = new SceneObject(id);
        var entity = obj.Add<TavrinEntity>()!;
        entity.Model = obj.Add<TavrinEntityModel>()!;
        foreach (var (type, size, index) in slots)
        {
            var mount = new SceneObject($"{type}{index}");
            mount.Transform.SetParent(obj.Transform);
            var focus = new SceneObject($"{type}{index}_focus");
            focus.Transform.SetParent(mount.Transform);
            entity.Model.GetSlotConfigsForType(type).Add(new SlotConfig(size, type, index, mount.Transform, focus.Transform, null));
        }
        entity.Model.InternalSlotConfigs.Add(new SlotConfig(SlotSize.S, SlotType.Internal, 0, null, null, null));
        return entity;
    }

    public static TavrinEntity ThreeWeapons(string id = "fs") => WithSlots(id,
        (SlotType.Weapon, SlotSize.M, 0), (SlotType.Weapon, SlotSize.M, 1), (SlotType.Weapon, SlotSize.M, 2),
        (SlotType.Hangar, SlotSize.None, 0), (SlotType.Hangar, SlotSize.None, 1), (SlotType.Sensor, SlotSize.None, 0),
        (SlotType.Engine, SlotSize.None, 0));
}

/*
 * Keeps a flagship's fittings in two linked forms: the inventory holds the items, while the slot
 * arrays hold only the id of the module in each slot. A lookup picks the array by slot kind,
 * checks the index and resolves the id through the inventory, so an item is found only when both
 * agree. Officers are not looked up through the arrays but matched by the location and index in
 * their own data. The equip and unequip methods send requests to the backend and do not write to
 * the arrays themselves.
 */
using System.Globalization;
using System.Text;
using Tavrin.Engine;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>
/// One of the player's flagships: its character inventory (modules, officers, squads), the module slots those fill by
/// the slot index in their custom data, its squad slots and its officers' skills. Every change is asked of the backend.
/// </summary>
public partial class Flagship : Ship
{
    public readonly CharacterInventory Inventory;

    /// <summary>
    /// The position in this list is the index that GetSquad takes.
    /// </summary>
    public readonly List<Squad> Squads = [];

    public readonly List<SkillInfoBase> Skills = [];

    /// <summary>
    /// As in the other slot arrays, the array position equals the slot index, and the length is
    /// fixed at construction.
    /// </summary>
    public readonly ModuleSlot[] EquippedWeaponModules;

    public readonly ModuleSlot[] EquippedEngineModules;

    public readonly ModuleSlot[] EquippedSensorModules;

    public readonly ModuleSlot[] EquippedHangarModules;

    public readonly ModuleSlot[] EquippedInternalModules;

    /// <summary>
    /// The base constructor must run first, because UniqueId and the slot counts are read from the
    /// ship instance it stores. Without unit data the counts are 0, so the weapon, hangar and
    /// internal arrays stay empty and lookups in them return null.
    /// </summary>
    public Flagship(ShipInstance shipInstance)
        : base(shipInstance)
    {
        Inventory = new CharacterInventory(UniqueId, OnChangesProcessed);
        EquippedWeaponModules = NewSlots(NumberOfWeaponSlots, SlotType.Weapon);
        EquippedHangarModules = NewSlots(NumberOfHangarSlots, SlotType.Hangar);
        // Sensor and engine get one slot each whatever the unit data says, so index 0 exists for
        // both on every flagship.
        EquippedSensorModules = NewSlots(1, SlotType.Sensor);
        EquippedEngineModules = NewSlots(1, SlotType.Engine);
        EquippedInternalModules = NewSlots(NumberOfInternalSlots, SlotType.Internal);
    }

    /// <summary>
    /// Read from the unit data on each call, while the array keeps the length it got in the
    /// constructor; bounds checks therefore use the array length.
    /// </summary>
    public int NumberOfWeaponSlots => UnitData?.NumberOfWeaponSlots ?? 0;

    public int NumberOfHangarSlots => UnitData?.HangarLinkList.Count ?? 0;

    public int NumberOfInternalSlots => UnitData?.InternalLinkList.Count ?? 0;

    /// <summary>The summed squad capacity of the hangar modules in the flagship's inventory.</summary>
    public uint SquadCapacity
    {
        get
        {
            // Summed as a long so that several large capacities cannot wrap around a 32-bit total;
            // the clamp then fits it to the return type, so 5,000,000,000 becomes 4,294,967,295.
            long sum = 0;
            foreach (var item in Inventory.Items)
            {
                // Both the data type and the tag must match. The slot is not checked, so a module
                // counts by being in the inventory.
                if (item is ItemInstance<HangarModuleData> hangar && item.Tags.Contains(ItemTag.Hangar))
                {
                    sum += hangar.Data.ConfigData?.SquadCapacity ?? 0;
                }
            }

            return (uint)Math.Clamp(sum, 0, uint.MaxValue);
        }
    }

    public uint EscortCapacity => UnitData?.EscortCap ?? 0;

    /// <summary>
    /// A lazy query: each enumeration walks the inventory again and sees its items at that moment.
    /// </summary>
    public IEnumerable<ItemInstance<OfficerData>> Officers => Inventory.Items.Where(item => item.Class == ItemClass.Officer).OfType<ItemInstance<OfficerData>>();

    /// <summary>The slot kind of a module: its first tag of weapon, engine, hangar, sensor or internal.</summary>
    public static SlotType GetSlotType(ItemInstanceBase item)
    {
        var tags = item.Tags;
        // The order of these tests decides for an item with several tags: one tagged both Hangar
        // and Internal goes to a hangar slot.
        if (tags.Contains(ItemTag.Weapon))
        {
            return SlotType.Weapon;
        }

        if (tags.Contains(ItemTag.Engine))
        {
            return SlotType.Engine;
        }

        if (tags.Contains(ItemTag.Hangar))
        {
            return SlotType.Hangar;
        }

        if (tags.Contains(ItemTag.Sensor))
        {
            return SlotType.Sensor;
        }

        // GetSlots returns null for None, so an item without a slot tag has no array to go into.
        return tags.Contains(ItemTag.Internal) ? SlotType.Internal : SlotType.None;
    }

    /// <summary>Where an officer seated at a slot of the kind serves.</summary>
    public static OfficerLocation GetOfficerLocation(SlotType slotType) => slotType switch
    {
        SlotType.Weapon => OfficerLocation.Weapon,
        SlotType.Hangar => OfficerLocation.Hangar,
        SlotType.Sensor => OfficerLocation.Sensor,
        SlotType.Engine => OfficerLocation.Engine,
        _ => OfficerLocation.None,
    };

    /// <summary>The gear score of the flagship's item dummy, truncated; 0 without the stat.</summary>
    public int GetGearscore()
    {
        // The dummy is built on first use, so asking for the score can create it.
        var entity = GetItemDummy()?.Data.StatEntity;
        return entity != null && entity.TryGetFinalValue<float>(StatType.BaseGearScore, out var value) ? (int)value : 0;
    }

    /// <summary>True when the sensor, the engine and the first hangar slot each hold an item.</summary>
    public bool IsLoaded() =>
        GetItemInSlot(0, SlotType.Sensor) != null && GetItemInSlot(0, SlotType.Engine) != null && GetItemInSlot(0, SlotType.Hangar) != null;

    /// <summary>
    /// Hands out the live array, not a copy, so writes by a caller change the flagship. Kinds
    /// without slots give null, which callers must check.
    /// </summary>
    public ModuleSlot[]? GetSlots(SlotType slotType) => slotType switch
    {
        SlotType.Weapon => EquippedWeaponModules,
        SlotType.Hangar => EquippedHangarModules,
        SlotType.Sensor => EquippedSensorModules,
        SlotType.Engine => EquippedEngineModules,
        SlotType.Internal => EquippedInternalModules,
        _ => null,
    };

    /// <summary>
    /// Returns null for a kind without slots, an index outside the array, an unfilled slot, or a
    /// module id that the inventory does not hold.
    /// </summary>
    public ItemInstanceBase? GetItemInSlot(int slotIndex, SlotType slotType)
    {
        var slots = GetSlots(slotType);
        if (slots == null || slotIndex < 0 || slotIndex >= slots.Length || !slots[slotIndex].IsFilled)
        {
            return null;
        }

        var moduleId = slots[slotIndex].moduleId;
        var item = Inventory.GetItem(moduleId);
        // Only this case is logged: the slot names a module, but the inventory has no item with
        // that id.
        if (item == null)
        {
            EngineLog.Write(LogKind.Log, string.Format(CultureInfo.InvariantCulture, "[FS] item for slot not found: {0}/{1} -> {2}", slotType, slotIndex, moduleId), null);
        }

        return item;
    }

    /// <summary>
    /// Also null when the slot holds an item with another data type, because the cast is a soft
    /// one.
    /// </summary>
    public ItemInstance<T>? GetItemInSlot<T>(int slotIndex, SlotType slotType)
        where T : ItemData, new() => GetItemInSlot(slotIndex, slotType) as ItemInstance<T>;

    /// <summary>
    /// The size in the slot id plays no part in the lookup.
    /// </summary>
    public ItemInstanceBase? GetItemInSlot(SlotId slot) => GetItemInSlot(slot.Index, slot.Type);

    /// <summary>
    /// Applies the same tests as GetItemInSlot but writes no log entry when the module id is
    /// missing from the inventory.
    /// </summary>
    public bool HasItemInSlot(SlotId slot)
    {
        var slots = GetSlots(slot.Type);
        return slots != null && slot.Index >= 0 && slot.Index < slots.Length && slots[slot.Index].IsFilled
               && Inventory.GetItem(slots[slot.Index].moduleId) != null;
    }

    /// <summary>
    /// Translates the slot kind to an officer location and compares it with the officers' own data,
    /// so it does not matter whether a module fills the slot.
    /// </summary>
    public bool HasOfficerInSlot(SlotId slot)
    {
        var location = GetOfficerLocation(slot.Type);
        return Officers.Any(officer => officer.Data.Location == location && officer.Data.LocationIndex == slot.Index);
    }

    /// <summary>
    /// If two officers share a location and index, the first in inventory order is returned.
    /// </summary>
    public ItemInstance<OfficerData>? GetOfficer(OfficerLocation location, int index) =>
        Officers.FirstOrDefault(officer => officer.Data.Location == location && officer.Data.LocationIndex == index);

    /// <summary>The factory modules of the blueprint type, ordered by slot index.</summary>
    public List<ItemInstance<FactoryModuleData>> GetModules(BlueprintType blueprintType) =>
        Inventory.Items.OfType<ItemInstance<FactoryModuleData>>()
            .Where(module => module.Data.ConfigData?.BlueprintType == blueprintType)
            .OrderBy(module => module.SlotIndex)
            .ToList();

    /// <summary>
    /// An index outside the list gives null and a warning in the log instead of an exception.
    /// </summary>
    public Squad? GetSquad(int index)
    {
        if (index >= 0 && index < Squads.Count)
        {
            return Squads[index];
        }

        EngineLog.Write(LogKind.Warning, "[FS] Could not retrieve Squad for index: " + index.ToString(CultureInfo.InvariantCulture), null);
        return null;
    }

    public override string ToString() => UnitId + " (" + UniqueId + ")";

    private static ModuleSlot[] NewSlots(int count, SlotType slotType)
    {
        // A negative count is raised to 0, since an array cannot have a negative length.
        var slots = new ModuleSlot[Math.Max(0, count)];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = new ModuleSlot(i, string.Empty, slotType);
        }

        return slots;
    }

    private static string CustomDataText(IDictionary<string, string>? customData)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in customData ?? new Dictionary<string, string>())
        {
            text.Append(key).Append(", ").Append(value).Append('\n');
        }

        return text.ToString();
    }
}

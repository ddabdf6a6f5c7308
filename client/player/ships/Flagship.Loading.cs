/*
 * Turns the items of a flagship's inventory into equipped module slots, squads and officer skills.
 * SetItems does this for a full load, and OnChangesProcessed for a set of gains and losses. Both
 * sort items with Collect and place modules before squads, because equipping a hangar module can
 * append the squad slots that the squads need. Placing or removing a module goes through
 * ModuleStatusChanged, which updates squad slots and skills and tells the hub. The squads and
 * skills are shared state, so the order of these steps matters.
 */
using System.Globalization;
using Tavrin.Engine;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>Filling the slots, squads and skills from the character inventory, fully or by change.</summary>
public partial class Flagship
{
    /// <summary>The full load of the character inventory, which the caller cleared.</summary>
    public void SetItems(List<ItemInstanceBase> items)
    {
        // Squad slots outlive a load, so they are emptied first; otherwise a squad absent from the
        // new items would stay set up.
        foreach (var squad in Squads)
        {
            squad.Reset();
        }

        // Counted before adding, so that the log can show whether items or their custom data were
        // lost on the way into the inventory.
        var before = items.Count(item => item.CustomData is { Count: > 0 });
        foreach (var item in items)
        {
            // A refused item is logged and the load goes on with the rest.
            if (!Inventory.TryAdd(item, false))
            {
                EngineLog.Write(LogKind.Error, "[FS] Inventory set failed.", null);
            }
        }

        // From here on the inventory's own content is used, not the incoming list. The copy keeps
        // the loop independent of changes made to the inventory while modules are placed.
        var held = Inventory.Items.ToList();
        var after = held.Count(item => item.CustomData is { Count: > 0 });
        EngineLog.Write(LogKind.Log, string.Format(CultureInfo.InvariantCulture, "[FS] Count before after: {0}/{1}, and {2}/{3} with customData",
            items.Count, held.Count, before, after), null);

        var officers = new List<ItemInstanceBase>();
        var squads = new List<ItemInstanceBase>();
        var modules = 0;
        foreach (var item in held)
        {
            if (Collect(item, officers, squads))
            {
                // Modules are placed during the loop while squads and officers wait, so hangar
                // modules have already run UpdateSquads when ProcessAddedSquads looks up its
                // slots.
                DeserializeEquippedModule(item);
                modules++;
            }
        }

        EngineLog.Write(LogKind.Log, string.Format(CultureInfo.InvariantCulture, "[FS] Modules: {0}\nSquads: {1}/{2}\nOfficers: {3} in flagship {4}",
            modules, squads.Count, SquadCapacity, officers.Count, UniqueId), null);
        ProcessAddedSquads(squads);
        ProcessAddedOfficers(officers);
    }

    /// <summary>The backend's changes of this flagship's inventory, after they were applied.</summary>
    public void OnChangesProcessed(ProcessedInventoryChanges changes)
    {
        // The flag silences only the chat lines; the changes are still processed.
        if (!changes.BlockSecondaryChatMessages)
        {
            InventoryHelper.SendChangesInChat(changes, "gained", changes.WasDestruction ? "lost" : "disbanded");
        }

        var modules = new List<ItemInstanceBase>();
        var officers = new List<ItemInstanceBase>();
        var squads = new List<ItemInstanceBase>();
        foreach (var (item, amount) in changes.Items)
        {
            // Losses are handled at once and gained modules after the loop. If a new module for
            // slot 2 is listed before the loss of the old one there, slot 2 is still cleared
            // before the new module is placed. An amount of 0 is treated as a gain.
            if (amount < 0)
            {
                HandleRemoval(item);
                continue;
            }

            if (Collect(item, officers, squads))
            {
                modules.Add(item);
            }
        }

        foreach (var module in modules)
        {
            DeserializeEquippedModule(module);
        }

        ProcessAddedSquads(squads);
        ProcessAddedOfficers(officers);
        // Announced last, so that slots, squads and skills are up to date when the player data
        // rebuilds its modifiers.
        _PlayerData?.FlagshipsChanged();
    }

    /// <summary>Places a module at the slot its custom data names; a module displaced from that slot is asked out.</summary>
    public void DeserializeEquippedModule(ItemInstanceBase item)
    {
        var slotIndex = item.SlotIndex;
        // A negative index means the item names no slot; it stays in the inventory unplaced.
        if (slotIndex < 0)
        {
            EngineLog.Write(LogKind.Warning, "[FS] No SlotIndex found on item " + item + "\nCD: " + CustomDataText(item.CustomData), null);
            return;
        }

        var slotType = GetSlotType(item);
        var slots = GetSlots(slotType);
        if (slots == null)
        {
            EngineLog.Write(LogKind.Warning, string.Format(CultureInfo.InvariantCulture, "[FS] SlotType {0} not recognized for item ", slotType) + item, null);
            return;
        }

        // With 3 slots, indexes 0 to 2 are accepted; 3 is logged and the module is not placed.
        if (slotIndex >= slots.Length)
        {
            EngineLog.Write(LogKind.Warning, "[FS] Could not equip " + item.InstanceId + " because SlotIndex was OutOfBounds", null);
            return;
        }

        if (slots[slotIndex].moduleId == item.ParentId)
        {
            return;
        }

        if (slots[slotIndex].IsFilled)
        {
            UnequipSlot(slotIndex, slotType, null);
        }

        // The with expression makes a changed copy, which must be written back to the array. The
        // slot is filled before OnModuleEquipped, so that the squad and skill updates it starts
        // see the new module.
        slots[slotIndex] = slots[slotIndex] with { moduleId = item.InstanceId };
        OnModuleEquipped(item, slotType, slotIndex);
    }

    /// <summary>
    /// Undoes what a lost item had set up, by its class. It does not take the item out of the
    /// inventory.
    /// </summary>
    public void HandleRemoval(ItemInstanceBase item)
    {
        switch (item.Class)
        {
            case ItemClass.Module:
                var slots = GetSlots(GetSlotType(item));
                if (slots == null)
                {
                    EngineLog.Write(LogKind.Error, "[FS] No SlotArray found for " + item, null);
                    return;
                }

                for (var i = 0; i < slots.Length; i++)
                {
                    if (slots[i].moduleId == item.InstanceId)
                    {
                        OnModuleUnequipped(item);
                        slots[i] = slots[i] with { moduleId = string.Empty };
                        EngineLog.Write(LogKind.Log, "[FS] Module has been removed: " + item, null);
                        return;
                    }
                }

                // A module that sat in no slot needs no further work and is not logged.
                return;
            case ItemClass.Officer:
                _PlayerData?.OfficersChanged(Officers.Cast<ItemInstanceBase>().ToList());
                CheckSkillStatus();
                return;
            case ItemClass.Squad:
                EngineLog.Write(LogKind.Log, "Squad has been removed: " + item, null);
                // The squad slot named by the item's index is emptied but stays in the list.
                if (item is ItemInstance<SquadData> squadItem)
                {
                    _PlayerData?.GetSquad(squadItem.Data.SquadIndex)?.Reset();
                }

                return;
            default:
                EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture, "[FS] No handling for itemClass {0} on Flagship: ", item.Class) + item, null);
                return;
        }
    }

    /// <summary>Appends squad slots up to the capacity; slots are never removed.</summary>
    public void UpdateSquads()
    {
        var count = Squads.Count;
        var capacity = SquadCapacity;
        // With 2 squads and a capacity of 4, indexes 2 and 3 are added and one message goes out.
        // With a capacity of 1 the loop does not run and nothing is announced, so each index keeps
        // matching its position.
        for (var index = count; index < capacity; index++)
        {
            Squads.Add(new Squad(index));
        }

        if (Squads.Count != count)
        {
            _PlayerData?.SquadsChanged();
        }
    }

    /// <summary>Re-reads the officers' skills and tells when their count or kinds changed.</summary>
    public void CheckSkillStatus()
    {
        var previous = Skills.ToList();
        Skills.Clear();
        foreach (var officer in Officers)
        {
            // Officers without a skill or with a blank skill id add nothing, so positions in
            // Skills need not match those in Officers.
            if (officer.Data.GetSkill() is { } skill && !string.IsNullOrWhiteSpace(skill.skillId))
            {
                Skills.Add(skill);
            }
        }

        var changed = previous.Count != Skills.Count;
        // Runs only when the counts are equal, which keeps both indexes in range. Kinds are
        // compared by position: a swap of two different kinds counts as a change, but a new
        // skillId of the same kind does not.
        for (var i = 0; !changed && i < Skills.Count; i++)
        {
            changed = previous[i].skillType != Skills[i].skillType;
        }

        if (changed)
        {
            _MsgHub?.ShoutMessage(new SkillsUpdateMessage(this));
        }
    }

    /// <summary>Collects an officer or a squad; true for a module, which the caller places.</summary>
    private static bool Collect(ItemInstanceBase item, List<ItemInstanceBase> officers, List<ItemInstanceBase> squads)
    {
        switch (item.Class)
        {
            case ItemClass.Officer:
                officers.Add(item);
                return false;
            case ItemClass.Squad:
                squads.Add(item);
                return false;
            default:
                // Items of other classes also give false and are left in the inventory without
                // further handling.
                return item.Class == ItemClass.Module;
        }
    }

    /// <summary>
    /// Each squad goes to the slot its data names, which must exist by now; otherwise it is logged
    /// and skipped. SquadsChanged is called even for an empty list, which after a full load also
    /// announces the reset squads.
    /// </summary>
    private void ProcessAddedSquads(List<ItemInstanceBase> squads)
    {
        foreach (var item in squads)
        {
            if (item is not ItemInstance<SquadData> squadItem)
            {
                continue;
            }

            var index = squadItem.Data.SquadIndex;
            var squad = GetSquad(index);
            if (squad == null)
            {
                EngineLog.Write(LogKind.Warning, "[FS] Squad is null for index " + index.ToString(CultureInfo.InvariantCulture), null);
            }
            else
            {
                squad.Setup(squadItem);
            }
        }

        _PlayerData?.SquadsChanged();
    }

    private void ProcessAddedOfficers(List<ItemInstanceBase> officers)
    {
        // Without added officers there is no announcement and no re-reading of skills here, unlike
        // for squads.
        if (officers.Count == 0)
        {
            return;
        }

        _PlayerData?.OfficersChanged(Officers.Cast<ItemInstanceBase>().ToList());
        CheckSkillStatus();
    }

    /// <summary>
    /// An equipped module is announced twice: as moved to this flagship's id, then as equipped with
    /// its slot type and index.
    /// </summary>
    private void OnModuleEquipped(ItemInstanceBase item, SlotType slotType, int index)
    {
        ModuleStatusChanged(item, UniqueId);
        _MsgHub?.ShoutMessage(new OnModuleEquipped(item, slotType, index));
    }

    /// <summary>
    /// The default owner in the message marks the module as no longer on this flagship.
    /// </summary>
    private void OnModuleUnequipped(ItemInstanceBase item) => ModuleStatusChanged(item, Profile.DEFAULT_OWNER);

    private void ModuleStatusChanged(ItemInstanceBase item, string owner)
    {
        // Only hangar modules lead to a new look at the squad capacity; it comes before the
        // message, so that handlers find the added slots.
        if (item.Tags.Contains(ItemTag.Hangar))
        {
            UpdateSquads();
        }

        _MsgHub?.ShoutMessage(new OnModuleMoved(item, owner));
        CheckSkillStatus();
    }
}

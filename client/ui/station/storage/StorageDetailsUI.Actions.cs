/*
 * Sorts the selected item into an ActionCategory, which drives both the look of the action button
 * and the effect of a tap. UpdateButtons uses the category to show, label and enable the button,
 * and OnActionClicked works it out again from the current selection. A tap may open a popup,
 * navigate to another view or send a character token to the backend. The token case records the
 * instance id in _pendingCharacterToken, which UpdateButtons reads to block a second tap and which
 * Setup and HandleInventoryUpdated clear.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Station;

// What the action button does for the selected item.
public partial class StorageDetailsUI
{
    /// <summary>
    /// Filled with the category's member name, so Container gives the key storageAction_Container.
    /// </summary>
    public const string ACTION_KEY_FORMAT = "storageAction_{0}";
    /// <summary>
    /// Caps both the number on the label and the amount handed to the opening popup, so the two
    /// agree.
    /// </summary>
    public const int MAX_CONTAINERS_AT_ONCE = 15;

    /// <summary>
    /// The member names are part of the localisation keys: renaming one changes the key that
    /// GetActionName looks up.
    /// </summary>
    public enum ActionCategory
    {
        None = 0,
        Container = 1,
        ResourceRaw = 2,
        ResourceRefined = 3,
        Squad = 4,
        External = 5,
        CharacterToken = 6,
        Escort = 7,
        Flagship = 8,
    }

    /// <summary>
    /// One of these tags is enough, but the item must also be of the Ship class.
    /// </summary>
    private static readonly ItemTag[] s_squadTags = [ItemTag.StrikeCraft_Fighter, ItemTag.StrikeCraft_Corvette, ItemTag.Utility];
    private static readonly ItemTag[] s_escortTags = [ItemTag.Capital_Command, ItemTag.Capital_Destroyer, ItemTag.Capital_Frigate];

    /// <summary>The instance id of a character token sent to the backend, until the inventory changes.</summary>
    private string? _pendingCharacterToken;

    /// <summary>What the item is for the action button; the first match wins.</summary>
    public static ActionCategory GetActionCategory(ItemInstanceBase? item)
    {
        // A missing item and an item without a type both end as None, which hides the button.
        var type = item?.ItemType;
        if (type == null)
            return ActionCategory.None;
        // Tested before the class checks, so a container is opened whatever its class and tags
        // are.
        if (type.IsContainer)
            return ActionCategory.Container;
        if (type.Class == ItemClass.Resource && type.Tags.Contains(ItemTag.Crud))
            return ActionCategory.ResourceRaw;
        if (type.Class == ItemClass.Resource && type.Tags.Contains(ItemTag.Refined))
            return ActionCategory.ResourceRefined;
        // Comes before the escort and flagship checks, so a ship carrying both Utility and
        // Capital_Frigate counts as Squad.
        if (type.Class == ItemClass.Ship && type.HasAnyTag(s_squadTags))
            return ActionCategory.Squad;
        if (type.Class == ItemClass.Module && type.Tags.Contains(ItemTag.External))
            return ActionCategory.External;
        if (type.CreatesCharacter)
            return ActionCategory.CharacterToken;
        if (type.Class == ItemClass.Ship && type.HasAnyTag(s_escortTags))
            return ActionCategory.Escort;
        if (type.Class == ItemClass.Ship && type.Tags.Contains(ItemTag.SuperCapital_Flag))
            return ActionCategory.Flagship;
        return ActionCategory.None;
    }

    /// <summary>The localised action label; a container stack says whether it opens all or the first 15.</summary>
    public string GetActionName(ActionCategory category)
    {
        // Without a localizer the key itself becomes the label.
        var key = string.Format(CultureInfo.InvariantCulture, ACTION_KEY_FORMAT, category);
        var text = _Localizer?.GetLocalizedString(key) ?? key;
        if (category != ActionCategory.Container)
            return text;
        // The count comes from the selection and not from an argument, so the category passed in
        // should be that of SelectedData.
        var amount = SelectedData?.Amount ?? 0;
        // A stack of 1 keeps the plain text, 2 to 15 add "All", and 16 or more add the limit: 7
        // reads "All" and 40 reads "15".
        return amount < 2 ? text : amount <= MAX_CONTAINERS_AT_ONCE ? text + " All" : text + " " + MAX_CONTAINERS_AT_ONCE.ToString(CultureInfo.InvariantCulture);
    }

    public void OnActionClicked()
    {
        var item = SelectedData;
        if (item == null)
            return;
        var category = GetActionCategory(item);
        switch (category)
        {
            case ActionCategory.Container:
                // Capped the same way as the label: a stack of 40 asks for 15, a stack of 7 for
                // all 7.
                _PopupManager?.ShowMinorPopup(new BoxOpeningSetupData { BoxItem = item, Amount = Math.Min(item.Amount, MAX_CONTAINERS_AT_ONCE) }, null);
                break;
            case ActionCategory.ResourceRaw:
                var blueprint = _GameData?.BlueprintData?.GetRefineryBlueprintUsing(item.UniqueId);
                // The hint is set before the view is entered, so it is in place when the refinery
                // opens. Without a matching blueprint the refinery opens with no new hint.
                if (blueprint != null)
                    _UIHints?.SetInternalMenuId(InternalMenuType.Refinery, blueprint.UniqueId);
                _UINavigation?.EnterInternalModuleView(InternalMenuType.Refinery, "");
                break;
            case ActionCategory.ResourceRefined:
                _UINavigation?.EnterInternalModuleView(InternalMenuType.Factory, "");
                break;
            case ActionCategory.Squad:
                _UINavigation?.EnterInternalModuleView(InternalMenuType.Squads, "");
                break;
            case ActionCategory.External:
                var slot = ExternalSlotTypeOf(item);
                // A module of none of the known data classes has no slot to go to, so the general
                // external view opens instead.
                if (slot == SlotType.None)
                    _UINavigation?.EnterExternalView();
                else
                    _UINavigation?.EnterExternalModuleView(FirstSlotOf(slot));
                break;
            case ActionCategory.CharacterToken:
                // Guards the request itself, in addition to the disabled button, so the same token
                // is not sent twice while its id is pending.
                if (_pendingCharacterToken == item.InstanceId)
                    return;
                // Has to be set before UpdateButtons, which compares it with the selected item to
                // turn the button off.
                _pendingCharacterToken = item.InstanceId;
                _BackendService?.AddCharacterToPlayer(item);
                UpdateButtons();
                break;
            case ActionCategory.Escort:
            case ActionCategory.Flagship:
            case ActionCategory.None:
                break;
            default:
                // Reached only by a category that has no case above, such as a newly added member.
                EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture, "Unhandled category action: {0}", category));
                break;
        }
    }

    /// <summary>The flagship's first slot of the type, whatever its size; the made-up first id without slot data.</summary>
    private SlotId FirstSlotOf(SlotType type)
    {
        var slots = _ExternalInfo?.GetConfigsForType(type);
        // The pattern fails for a null list as well as an empty one, so both take the made-up id.
        return slots is { Count: > 0 } ? slots[0].GetId() : ExternalModuleUI.FirstSlotId(type);
    }

    /// <summary>The slot type of an external module by its data class; none for another class.</summary>
    public static SlotType ExternalSlotTypeOf(ItemInstanceBase item) =>
        item.GetCastInstance<HangarModuleData>() != null ? SlotType.Hangar
        : item.GetCastInstance<SensorModuleData>() != null ? SlotType.Sensor
        : item.GetCastInstance<EngineModuleData>() != null ? SlotType.Engine
        : item.GetCastInstance<WeaponModuleData>() != null ? SlotType.Weapon
        : SlotType.None;
}

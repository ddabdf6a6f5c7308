/*
 * Writes a module's level at set-up and again when an upgrade message names the same item. Set-up
 * stores the item and the prefix that the message handler needs later, then registers the handler;
 * CleanUp and destruction both take it off the hub. Level 0 means nothing to show and hides the
 * part, which is how items other than modules are handled.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI;

/// <summary>The level of a module, kept up to date while the card shows it; other items show no level.</summary>
public class ItemUIComponent_Level : ItemUIComponentBase
{
    public UiText? LevelTF;
    public bool ShowLevelText;

    [NotAuthored]
    public string Prefix = string.Empty;

    [NotAuthored]
    public ItemInstanceBase? DisplayedItem;

    protected override void SetupInternal(ItemUIConfig config)
    {
        DisplayedItem = config.Data;
        // Looked up at set-up and kept for later upgrades; without a localizer the key itself is
        // used, giving "level 7".
        Prefix = ShowLevelText ? (_Localizer?.GetLocalizedString("level") ?? "level") + " " : string.Empty;
        if (DisplayedItem!.ItemType?.Class == ItemClass.Module)
        {
            // Unregistered first, so a card set up again is never registered twice.
            Unlisten();
            _MsgHub?.Register<OnItemUpgradedMsg>(this, HandleItemUpgraded);
            ShowLevel(DisplayedItem.Level);
        }
        else
        {
            ShowLevel(0);
        }
    }

    public override void CleanUp() => Unlisten();

    protected override void OnDestroying() => Unlisten();

    private void ShowLevel(int level)
    {
        SetRootActive(level > 0);
        if (LevelTF != null)
            LevelTF.Text = Prefix + level.ToString(CultureInfo.InvariantCulture);
    }

    private void HandleItemUpgraded(OnItemUpgradedMsg message)
    {
        // The message may concern another item, so instance ids are compared; the level is then
        // read from the stored item, not from the message.
        if (DisplayedItem != null && message.Item != null && DisplayedItem.InstanceId == message.Item.InstanceId)
            ShowLevel(DisplayedItem.Level);
    }

    private void Unlisten() => _MsgHub?.Unregister<OnItemUpgradedMsg>(this, HandleItemUpgraded);

    protected override void ClearShown() => ClearTexts(LevelTF);
}

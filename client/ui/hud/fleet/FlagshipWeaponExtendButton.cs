/*
 * Fills the weapon menu from the current flagship's skills. Setup waits for the flagship;
 * HandleFlagshipReady then stores it, builds the entries and connects the events, after which each
 * FlagshipsUpdatedMessage rebuilds them. Selecting and deselecting the button send the menu's open
 * and close actions, while the actions that open the options or hangar menu deselect it in turn.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>The weapon menu: one toggle entry per skill id without a cooldown that the flagship's officers grant.</summary>
public class FlagshipWeaponExtendButton : FlagshipVMenuExtendButton<FlagshipSkillButton_Toggle>
{
    public TavrinClickable? ClickArea;

    [NotAuthored]
    public TavrinEntity? FlagshipEntity;

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
        if (action is FlagshipMenuAction.OpenHMenuOptions or FlagshipMenuAction.OpenHangarMenu)
            Deselect();
    }

    public void Setup() => _FlagshipHandler?.DoWhenFlagshipIsReady(HandleFlagshipReady, FlagshipMode.Quantum);

    public void CleanUp() => DisconnectEvents();

    public override void ConnectEvents()
    {
        base.ConnectEvents();
        _MsgHub?.Register<FlagshipsUpdatedMessage>(this, HandleFlagshipsUpdated);
    }

    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _MsgHub?.Unregister<FlagshipsUpdatedMessage>(this, HandleFlagshipsUpdated);
    }

    /// <summary>Every entry is made again: one per skill id whose row has the cooldown "0", in the order of first appearance.</summary>
    public void BuildEntries()
    {
        var data = _GameData;
        // A list searched by id keeps the order in which ids first appear: toggle skills with ids
        // A, B, A give two groups, A with two skills and B with one, hence two entries.
        var groups = new List<(string Id, List<SkillInfoBase> Skills)>();
        foreach (var skill in _PlayerData?.CurrentFlagship?.Skills ?? [])
        {
            var row = SkillRows.Row(data, skill.skillId);
            if (row == null)
            {
                SkillRows.LogMissing(skill.skillId);
                continue;
            }
            if (!SkillRows.IsToggle(row))
                continue;
            var index = groups.FindIndex(group => group.Id == skill.skillId);
            if (index < 0)
                groups.Add((skill.skillId, [skill]));
            else
                groups[index].Skills.Add(skill);
        }
        // Old entries are cleaned up before they are destroyed, and the list is then emptied so
        // that the next rebuild does not meet them again.
        foreach (var entry in ExtendElements)
        {
            entry.CleanUp();
            if (entry.IsAlive())
                EngineObject.Destroy(entry.SceneObject);
        }
        ExtendElements.Clear();
        foreach (var (_, skills) in groups)
            AddNewExtendElement()?.Setup(skills, FlagshipEntity);
    }

    protected override void OnSelected()
    {
        base.OnSelected();
        SendMenuActionEvent(FlagshipMenuAction.OpenWeaponMenu);
    }

    protected override void OnDeselected()
    {
        base.OnDeselected();
        SendMenuActionEvent(FlagshipMenuAction.CloseWeaponMenu);
    }

    protected override void OnDestroying()
    {
        DisconnectEvents();
        foreach (var entry in ExtendElements)
            entry.CleanUp();
        base.OnDestroying();
    }

    private void HandleFlagshipReady(TavrinEntity flagship)
    {
        // Stored first, because BuildEntries hands it to the entries.
        FlagshipEntity = flagship;
        BuildEntries();
        // Disconnects before connecting, so that a repeated Setup does not leave the handler
        // registered twice.
        DisconnectEvents();
        ConnectEvents();
    }

    private void HandleFlagshipsUpdated(FlagshipsUpdatedMessage message) => BuildEntries();
}

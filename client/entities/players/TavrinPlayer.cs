using Tavrin.Framework;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Entities;

/// <summary>A participant of the running match: its slot and name, alliance, death state, entities and the stat modifiers active on its units.</summary>
public class TavrinPlayer : PlayerBase<TavrinPlayerConfig>
{
    public TavrinAlliance? MyAlliance { get; private set; }

    public PlayerDeathState DeathState { get; private set; }

    /// <summary>Seconds left in the death state.</summary>
    public float RecoverTimeLeft { get; private set; }

    /// <summary>The player's stat modifiers that apply to its units.</summary>
    public List<IStatModInstance> ActivePlayerMods { get; private set; } = [];

    /// <summary>True without a registered local layer; otherwise whether the slot is the local player's.</summary>
    public override bool IsLocalPlayer
    {
        get
        {
            var layer = DIContainer.GetImplementationFor<ILocalLayerHandler>();
            return layer == null || Slot == layer.LocalPlayerSlot;
        }
    }

    public bool IsNPC => PlayerHelper.IsNPCSlot(Slot);

    /// <summary>A real player's name is set: not empty and not one of the "Unnamed" defaults.</summary>
    public bool SlotIsOccupied
    {
        get
        {
            var name = GetUserName();
            return !string.IsNullOrEmpty(name) && !name.Contains("Unnamed", StringComparison.Ordinal);
        }
    }

    /// <summary>The first owned client entity that is a flagship, or null.</summary>
    public TavrinEntity? ActiveFlagship => OwnedEntities.OfType<TavrinEntity>().FirstOrDefault(e => e.IsFlagShip());

    public override void SetUserName(string userName)
    {
        if (Config != null)
            Config.UserName = userName;
    }

    public override string GetUserName() => Config?.UserName ?? "";

    public void SetAlliance(TavrinAlliance? alliance) => MyAlliance = alliance;

    public void SetDeathState(PlayerDeathState state) => DeathState = state;

    public void SetRecoverTime(float seconds) => RecoverTimeLeft = seconds;

    public void SetPlayerMods(IEnumerable<IStatModInstance>? mods) => ActivePlayerMods = mods == null ? [] : [.. mods];
}

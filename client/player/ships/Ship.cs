using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Player;

/// <summary>An owned ship; its item dummy stands for it wherever items are shown, rated or given stats.</summary>
public class Ship : DIClass, IShip
{
    protected ItemInstance<ShipData>? ItemDummy;

    private readonly ShipInstance _shipInstance;

    public Ship(ShipInstance shipInstance)
    {
        _shipInstance = shipInstance;
        _MsgHub?.Register<MsgOfficersUpdated>(this, OnOfficersUpdated);
    }

    public string UniqueId => _shipInstance.CharacterId;

    public string UnitId => _shipInstance.UnitId;

    public string DisplayName => _Localizer?.GetLocalizedString(UnitId) ?? UnitId;

    public ShipInstance ShipInstance => _shipInstance;

    public UnitDataElement? UnitData => _shipInstance.UnitData;

    public int ArmorValue => UnitData?.Armor ?? 0;

    public int HullValue => UnitData?.BaseHealth ?? 0;

    /// <summary>
    /// The ship as an item, made on first use. A flagship owns itself; an escort is owned by the current fleet while it
    /// is one of its escorts, else by the player.
    /// </summary>
    public ItemInstance<ShipData>? GetItemDummy() => ItemDummy ??= CreateItemDummy();

    public virtual void OnOfficersUpdated(MsgOfficersUpdated msg) => ItemDummy = CreateItemDummy();

    public override string ToString() => _shipInstance.ToString();

    private ItemInstance<ShipData>? CreateItemDummy()
    {
        var owner = UniqueId;
        if (!_shipInstance.IsFlagship && _PlayerData?.CurrentFleet is { } fleet)
        {
            owner = fleet.Escorts.Contains(UniqueId) ? fleet.FleetId ?? Profile.DEFAULT_OWNER : Profile.DEFAULT_OWNER;
        }

        return ItemInstanceBase.CreateItemInstance(UnitId, UniqueId, 1, UniqueId, owner, null) as ItemInstance<ShipData>;
    }
}

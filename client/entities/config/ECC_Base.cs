/*
 * Copies an entity's basic values out of the spawn record and derives the rest from the ship type:
 * the flagship and escort flags and the size class. It needs no stat holder, so these values do
 * not depend on the loadout.
 */
using Tavrin.Model.Config.Units;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Entities;

/// <summary>The basics of an entity's configuration: unit type, ship type and size, flags, faction and tags.</summary>
public class ECC_Base : EntityConfigCompBase
{
    public string ShipLSId = "";
    public ShipType ShipType;
    public bool IsStrikeCraft;
    public bool IsFlagship;
    public bool IsEscort;
    public bool LateSpawn;
    public string PlayfabId = "";
    public ShipSize Size;
    public float ColliderSize;
    public bool IsStatic;
    public Faction Faction;
    public UnitTags Tags;
    public bool InitialVisibility;

    public override void SetupForData(EntityConfigCompConfigBase conf)
    {
        var data = conf.Data;
        LateSpawn = data.LateSpawn;
        IsStrikeCraft = data.IsStrikeCraft;
        PlayfabId = data.PlayfabId;
        Faction = data.Faction;
        InitialVisibility = data.InitialVisibility;
        ShipLSId = data.UniqueId;
        ShipType = data.Class;
        IsFlagship = ShipType == ShipType.SuperCapital_Flag;
        // Escort and size are separate groupings: a frigate is an escort of size M, a destroyer an
        // escort of size L.
        IsEscort = ShipType is ShipType.Capital_Destroyer or ShipType.Capital_Frigate;
        Tags = data.Tags;
        Size = SizeOf(ShipType);
        // Without the nested data a fresh component keeps a collider size of 0 and is not static.
        if (data.Data != null)
        {
            // Scales the record's size down by 100, so 250 becomes 2.5.
            ColliderSize = data.Data.CollisionSize / 100f;
            IsStatic = data.Data.IsStatic;
        }
    }

    /// <summary>
    /// Any type not listed, including one added to the enum later, falls through to S.
    /// </summary>
    private static ShipSize SizeOf(ShipType type) => type switch
    {
        ShipType.Capital_Frigate or ShipType.Utility => ShipSize.M,
        ShipType.Capital_Destroyer or ShipType.SuperCapital_Flag or ShipType.Asteroid or ShipType.Capital_Command or ShipType.DockingStation => ShipSize.L,
        _ => ShipSize.S,
    };
}

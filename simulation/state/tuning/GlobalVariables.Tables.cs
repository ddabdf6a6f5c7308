/*
 * Turns title data into the factors that scale damage, armour damage and hit chance. A public
 * getter looks up its table through Tables, which fetches the bundle belonging to the current
 * database; the first read of a table runs its builder, which composes asset keys from enum member
 * names. The GetTotal methods multiply a type factor by a falloff step chosen from distance over
 * range. Missing rows, cells or lists end as the neutral factor 1, so lookups need no prior check.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Logging;

namespace Tavrin.Simulation.State.Tuning;

// The damage, hit, armour and falloff tables. Each is built on first use from the current asset database and
// kept with that database, so a client that stays up across a title-data update reads the same tables as a
// participant that started after it, and two games on different databases never share them.
public static partial class GlobalVariables
{
    /// <summary>
    /// Completed in BuildFalloff to keys such as WpnDmgFO_Borders_ and WpnDmgFO_Values_, each
    /// followed by the weapon class name.
    /// </summary>
    public const string DamageFalloffPrefix = "WpnDmgFO";
    public const string HitFalloffPrefix = "WpnHitFO";

    /// <summary>
    /// Identifies this bundle among a database's derived data, so it has to remain one and the same
    /// object for the whole process.
    /// </summary>
    private static readonly object s_tablesKey = new();

    public static IReadOnlyDictionary<DamageType, Dictionary<ShipType, FP>> DamageMatrix => Tables.Damage.Value;

    public static IReadOnlyDictionary<WeaponClass, Dictionary<ShipType, FP>> HitMatrix => Tables.Hit.Value;

    public static IReadOnlyDictionary<DamageType, FP> ArmorDamageMatrix => Tables.Armor.Value;

    public static IReadOnlyDictionary<WeaponClass, List<FalloffValue>> WeaponDamageFalloffMatrix => Tables.DamageFalloff.Value;

    public static IReadOnlyDictionary<WeaponClass, List<FalloffValue>> WeaponHitFalloffMatrix => Tables.HitFalloff.Value;

    /// <summary>
    /// Resolved again on each access, so a getter follows a change of the current database; a
    /// caller holding a returned table keeps the earlier one.
    /// </summary>
    private static TuningTables Tables => AssetDatabase.Current.Derived(s_tablesKey, static _ => new TuningTables());

    /// <summary>
    /// A ship type outside the matrix, such as Asteroid, has no cell and gets 1.
    /// </summary>
    public static FP GetWeaponEffectivenessDamageFactor(DamageType dmgType, ShipType shipType) =>
        DamageMatrix.TryGetValue(dmgType, out var row) && row.TryGetValue(shipType, out var value) ? value : FP.One;

    public static FP GetHitChance(WeaponClass wpnClass, ShipType shipType) =>
        HitMatrix.TryGetValue(wpnClass, out var row) && row.TryGetValue(shipType, out var value) ? value : FP.One;

    public static FP GetWeaponEffectivenessArmorDamageFactor(DamageType dmgType) =>
        ArmorDamageMatrix.TryGetValue(dmgType, out var value) ? value : FP.One;

    public static FP GetDamageFalloffValue(WeaponClass wpnClass, FP distToTarget, FP effectiveRange) =>
        FalloffStep(WeaponDamageFalloffMatrix, wpnClass, distToTarget, effectiveRange);

    public static FP GetHitFalloffValue(WeaponClass wpnClass, FP distToTarget, FP effectiveRange) =>
        FalloffStep(WeaponHitFalloffMatrix, wpnClass, distToTarget, effectiveRange);

    public static FP GetTotalDamageFactor(WeaponClass wpnClass, DamageType dmgType, ShipType targetShipType, FP distToTarget, FP effectiveRange) =>
        GetWeaponEffectivenessDamageFactor(dmgType, targetShipType) * GetDamageFalloffValue(wpnClass, distToTarget, effectiveRange);

    /// <summary>
    /// Ship type plays no part here, unlike in the hull factor; distance acts through the damage
    /// falloff, not the hit falloff.
    /// </summary>
    public static FP GetTotalArmorFactor(WeaponClass wpnClass, DamageType dmgType, FP distToTarget, FP effectiveRange) =>
        GetWeaponEffectivenessArmorDamageFactor(dmgType) * GetDamageFalloffValue(wpnClass, distToTarget, effectiveRange);

    /// <summary>
    /// With a hit chance of 0.5 and a falloff step of 0.5 the result is 0.25.
    /// </summary>
    public static FP GetTotalHitChance(WeaponClass wpnClass, ShipType targetShipType, FP distToTarget, FP effectiveRange) =>
        GetHitChance(wpnClass, targetShipType) * GetHitFalloffValue(wpnClass, distToTarget, effectiveRange);

    /// <summary>
    /// Up to the first border the first value applies, beyond border i the value of entry i + 1; the last border
    /// is never read. A zero range gives the ratio 0; a class without a list gives 1.
    /// </summary>
    private static FP FalloffStep(IReadOnlyDictionary<WeaponClass, List<FalloffValue>> table, WeaponClass wpnClass, FP distToTarget, FP effectiveRange)
    {
        if (!table.TryGetValue(wpnClass, out var list) || list.Count == 0)
            return FP.One;
        var ratio = effectiveRange == FP.Zero ? FP.Zero : distToTarget / effectiveRange;
        var result = list[0].Value;
        for (var i = 0; i < list.Count - 1; i++)
        {
            // No break: the last border exceeded wins, so borders must ascend. With borders 0.5,
            // 0.8, 1 and values 1, 0.75, 0.5, ratio 0.6 gives 0.75 and ratio 2 gives 0.5; exactly
            // 0.5 still gives 1, as the comparison is strict.
            if (ratio > list[i].Border)
                result = list[i + 1].Value;
        }
        return result;
    }

    /// <summary>The tables of one database, each built on its first read (the database is current then).</summary>
    private sealed class TuningTables
    {
        /// <summary>
        /// Lazy runs each builder once, even with concurrent readers, and keeps an exception the
        /// builder throws, rethrowing it on later reads.
        /// </summary>
        public readonly Lazy<Dictionary<DamageType, Dictionary<ShipType, FP>>> Damage = new(BuildMatrix<DamageType>);
        public readonly Lazy<Dictionary<WeaponClass, Dictionary<ShipType, FP>>> Hit = new(BuildMatrix<WeaponClass>);
        public readonly Lazy<Dictionary<DamageType, FP>> Armor = new(BuildArmorMatrix);
        public readonly Lazy<Dictionary<WeaponClass, List<FalloffValue>>> DamageFalloff = new(static () => BuildFalloff(DamageFalloffPrefix));
        public readonly Lazy<Dictionary<WeaponClass, List<FalloffValue>>> HitFalloff = new(static () => BuildFalloff(HitFalloffPrefix));
    }

    private static bool InMatrix(ShipType type) =>
        type is not (ShipType.None or ShipType.Utility or ShipType.Asteroid or ShipType.DockingStation);

    // Every cell defaults to 1 (stored 100); the key is the row's and the column's member names joined by "_".
    private static Dictionary<TRow, Dictionary<ShipType, FP>> BuildMatrix<TRow>() where TRow : struct, Enum
    {
        var matrix = new Dictionary<TRow, Dictionary<ShipType, FP>>();
        foreach (var row in Enum.GetValues<TRow>())
        {
            // TRow is generic, so its empty member is recognised by the value 0 rather than by
            // name.
            if (Convert.ToInt32(row, System.Globalization.CultureInfo.InvariantCulture) == 0)
                continue;
            var cells = new Dictionary<ShipType, FP>();
            foreach (var ship in Enum.GetValues<ShipType>())
            {
                // A stored 150 becomes 98304 / 65536 = 1.5. Renaming an enum member changes the
                // key, and a key without an asset silently yields 1.
                if (InMatrix(ship))
                    cells[ship] = TryGetFPOrDefault(row + "_" + ship, 100);
            }
            matrix[row] = cells;
        }
        return matrix;
    }

    private static Dictionary<DamageType, FP> BuildArmorMatrix()
    {
        var matrix = new Dictionary<DamageType, FP>();
        foreach (var type in Enum.GetValues<DamageType>())
        {
            if (type != DamageType.None)
                matrix[type] = TryGetFPOrDefault("ArmorDmgFactor_" + type, 100);
        }
        return matrix;
    }

    private static Dictionary<WeaponClass, List<FalloffValue>> BuildFalloff(string prefix)
    {
        var table = new Dictionary<WeaponClass, List<FalloffValue>>();
        foreach (var wpnClass in Enum.GetValues<WeaponClass>())
        {
            if (wpnClass == WeaponClass.None)
                continue;
            // Both lists are required; an empty one still counts as present and leads to an empty
            // entry, which FalloffStep treats as 1.
            if (TryToGetFPList(prefix + "_Borders_" + wpnClass, out var borders) && TryToGetFPList(prefix + "_Values_" + wpnClass, out var values))
            {
                var list = new List<FalloffValue>();
                // Pairs by position up to the shorter list: three borders with two values make two
                // steps.
                for (var i = 0; i < borders!.Length && i < values!.Length; i++)
                    list.Add(new FalloffValue(borders[i], values[i]));
                table[wpnClass] = list;
            }
            else
            {
                // The class stays out of the table, so its falloff is 1 at any distance; the error
                // appears when the table is built, not per lookup.
                OGLog.LogError("Missing Data for WeaponClass '" + wpnClass + "' when trying to set up FallofMatrix (prefix: " + prefix + ")!");
            }
        }
        return table;
    }
}

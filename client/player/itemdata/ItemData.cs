using System.Globalization;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>
/// What one kind of item means, for one item instance: its title-data row, its stats, whether it can be upgraded, its
/// gear score and its name format. The data object and its instance refer to each other for their whole life.
/// </summary>
public abstract class ItemData : DIClass
{
    public ItemInstanceBase Instance = null!;

    private string _owner = string.Empty;

    /// <summary>The owner id: "player" (or empty) for the player's own inventory, else a flagship or stash id.</summary>
    public string Owner
    {
        get => _owner;
        set => _owner = value ?? string.Empty;
    }

    public string TypeId => Instance?.ItemType?.UniqueId ?? string.Empty;

    public string InstanceId => Instance?.InstanceId ?? string.Empty;

    public string ParentId => Instance?.ParentId ?? string.Empty;

    public IDictionary<string, string>? CustomData => Instance?.CustomData;

    /// <summary>Custom data "Level"; 1 when absent or unreadable.</summary>
    public int Level => Instance?.GetFromCustomData("Level", 1) ?? 1;

    public bool InPlayerInventory => string.IsNullOrEmpty(Owner) || Owner.ToLowerInvariant() == Profile.DEFAULT_OWNER;

    /// <summary>The id under which the texts and definitions of the item are found.</summary>
    public virtual string ProxyId => TypeId;

    public virtual bool CanHoldOfficer => false;

    public virtual string NamePrefix => string.Empty;

    public abstract bool IsUpgradable { get; }

    protected static ModuleDataCenter? ModuleDC => _GameData?.ModuleData;

    protected static WeaponDataCenter? WeaponDC => _GameData?.WeaponData;

    protected static UnitDataCenter? UnitDC => _GameData?.UnitData;

    protected static BlueprintDataCenter? BlueprintDC => _GameData?.BlueprintData;

    protected static IPlayerData? PlayerData => _PlayerData;

    public virtual void OnOfficersUpdated(MsgOfficersUpdated msg)
    {
    }

    public abstract List<IStat> GetStats(int upgrades);

    public abstract int CalculateGearScore();

    public void Setup(ItemInstanceBase instance, string owner)
    {
        Instance = instance;
        Owner = owner;
        if (CanHoldOfficer)
        {
            _MsgHub?.Register<MsgOfficersUpdated>(this, OnOfficersUpdated);
        }
    }

    public void SetOwner(string newOwner) => Owner = newOwner;

    public List<ConditionalStatModElement> GetStatMods(BoostObject? boost) => boost == null ? [] : GetStatMods(boost.StatModIds);

    /// <summary>The conditional stat-mod rows of the ids in order; ids without a row are skipped.</summary>
    public List<ConditionalStatModElement> GetStatMods(List<string>? ids)
    {
        var result = new List<ConditionalStatModElement>();
        var sheet = _GameData?.ConditionalModData;
        if (ids == null || sheet == null)
        {
            return result;
        }

        foreach (var id in ids)
        {
            if (sheet.HasElement(id) && sheet.GetDataElement(id) is { } row)
            {
                result.Add(row);
            }
        }

        return result;
    }

    /// <summary>
    /// Conditional modifiers as display values: per factor a percentage change (factor - 1) named by the row's tag and
    /// event-filter prefix and the stat, coloured by the row's mod type.
    /// </summary>
    public static List<IStat> GetStatMods(List<ConditionalStatModElement>? rows)
    {
        var result = new List<IStat>();
        if (rows == null)
        {
            return result;
        }

        foreach (var row in rows)
        {
            var prefix = string.Concat(row.ConditionValueList.Select(tag => tag + "_"))
                         + string.Concat(row.EventFilterList.Select(filter => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", filter.Type, filter.Text)));
            var count = Math.Min(row.StatisticsList.Count, row.ModifierList.Count);
            for (var i = 0; i < count; i++)
            {
                result.Add(new StatFloat(prefix + row.StatisticsList[i], row.ModifierList[i] - 1f, 0f, TextMode.Percentage, row.ModType, true));
            }
        }

        return result;
    }

    /// <summary>Applies every modification, in order, to the stats named by its stat.</summary>
    public static void AddModifiers(List<IStat> stats, List<StatModification> mods)
    {
        foreach (var mod in mods)
        {
            var name = mod.Stat.ToString();
            foreach (var stat in stats.Where(stat => stat.StatType == name))
            {
                stat.Apply(mod);
            }
        }
    }

    public static string GetStringForMod(float mod) => (mod > 0 ? "+" : string.Empty) + (mod * 100f).ToString(CultureInfo.InvariantCulture);
}

using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;

namespace Tavrin.Model.Stats;

public abstract partial class ShipStatEntityBase
{
    /// <summary>Null without function; otherwise the function's entity, appended to the sub-entities when not null.</summary>
    public TEntity? CreateStatEntity<TRow, TEntity>(TRow config, IOfficerInstance? officer, Func<TRow, IOfficerInstance?, TEntity?>? createEntityFunc)
        where TEntity : class, IStatEntity
    {
        if (createEntityFunc is null)
        {
            return null;
        }

        var entity = createEntityFunc(config, officer);
        if (entity is not null)
        {
            SubEntities.Add(entity);
        }

        return entity;
    }

    public TEntity? CreateStatEntity<TRow, TEntity>(TRow config, Func<TRow, IOfficerInstance?, TEntity?>? createEntityFunc)
        where TEntity : class, IStatEntity => CreateStatEntity(config, null, createEntityFunc);

    public TEntity? CreateStatEntity<TRow, TEntity>(TRow config, IOfficerInstance? officer, Func<TRow, IOfficerInstance?, TEntity?>? createEntityFunc, List<TEntity> entitiesList)
        where TEntity : class, IStatEntity
    {
        var entity = CreateStatEntity(config, officer, createEntityFunc);
        if (entity is not null)
        {
            entitiesList.Add(entity);
        }

        return entity;
    }

    public TEntity? CreateStatEntity<TRow, TEntity>(TRow config, Func<TRow, IOfficerInstance?, TEntity?>? createEntityFunc, List<TEntity> entitiesList)
        where TEntity : class, IStatEntity => CreateStatEntity(config, null, createEntityFunc, entitiesList);

    /// <summary>
    /// The sum of the entities' final values (None-typed ones skipped; the first becomes the
    /// accumulator), plus the hull's weapon systems when they supply the stat.
    /// </summary>
    public bool TryGetFromEntitiesAndWeaponSystemsCombined(StatType statType, IStatEvent? statEvent, IEnumerable<IStatEntity> entities, out IStatValue? modded)
    {
        modded = null;
        foreach (var entity in entities)
        {
            var value = entity.GetFinalValue(statType, statEvent);
            if (value is null || value.Type == StatType.None)
            {
                continue;
            }

            if (modded is null)
            {
                modded = value;
            }
            else
            {
                modded.Add(value);
            }
        }

        AddWeaponSystems(statType, statEvent, ref modded);
        return modded is not null;
    }

    /// <summary>
    /// The average of the entities' final values and the hull's weapon systems; the count grows by one
    /// per present value and by the number of hull weapon ids when those supply the stat.
    /// </summary>
    public bool TryGetFromEntitiesAverage(StatType statType, IStatEvent? statEvent, IEnumerable<IStatEntity> entities, out IStatValue? modded)
    {
        modded = null;
        var count = 0;
        foreach (var entity in entities)
        {
            var value = entity.GetFinalValue(statType, statEvent);
            if (value is null)
            {
                continue;
            }

            if (modded is null)
            {
                modded = value;
            }
            else
            {
                modded.Add(value);
            }

            count++;
        }

        if (AddWeaponSystems(statType, statEvent, ref modded))
        {
            count += EntityConfig!.WeaponIdLinkList.Count;
        }

        if (count > 1 && modded is not null)
        {
            modded.Multiply(new StatValue(statType, 1f / count));
        }

        return modded is not null;
    }

    /// <summary>The hull's weapon systems, each paired with its weapon-effect row; ids without either are skipped.</summary>
    public List<(WeaponSystem System, WeaponEffects Effects)> GetWeaponSystems()
    {
        var pairs = new List<(WeaponSystem, WeaponEffects)>();
        var weapons = WeaponDC;
        var effects = WeaponEffectDC;
        foreach (var id in (EntityConfig?.WeaponIdLinkList ?? []).ToList())
        {
            var system = weapons?.GetDataElement(id);
            var effect = system is null ? null : effects?.GetDataElement(system.WeaponEffectsLink);
            if (system is not null && effect is not null)
            {
                pairs.Add((system, effect));
            }
        }

        return pairs;
    }

    public IStatValue GetWeaponStat(StatType statType, IStatEvent? statEvent) => GetWeaponStat(GetWeaponSystems(), statType, statEvent);

    /// <summary>
    /// A base stat summed over the systems (each system's own value, else its effect's) with the
    /// ship's modifiers; ADPS and DPS the summed (armor) damage over the summed cooldown.
    /// </summary>
    public IStatValue GetWeaponStat(List<(WeaponSystem System, WeaponEffects Effects)> systems, StatType statType, IStatEvent? statEvent)
    {
        if (statType.IsBase())
        {
            IStatValue? total = null;
            foreach (var (system, effects) in systems)
            {
                var contribution = system.GetBaseStat(statType);
                if (contribution.Type == StatType.None)
                {
                    contribution = effects.GetBaseStat(statType);
                }

                if (total is null)
                {
                    total = contribution;
                }
                else
                {
                    total.Add(contribution);
                }
            }

            return total is null ? new StatValue(StatType.None, 0f) : StatCalculator.CalulateStat(total, ActiveModList, statEvent);
        }

        return statType switch
        {
            StatType.ADPS => StatCalc.GetStatDevidedBy(StatType.ADPS, GetWeaponStat(systems, StatType.ArmorDamage, statEvent), GetWeaponStat(systems, StatType.Cooldown, statEvent)),
            StatType.DPS => StatCalc.GetStatDevidedBy(StatType.DPS, GetWeaponStat(systems, StatType.Damage, statEvent), GetWeaponStat(systems, StatType.Cooldown, statEvent)),
            _ => new StatValue(StatType.None, 0f),
        };
    }

    private bool AddWeaponSystems(StatType statType, IStatEvent? statEvent, ref IStatValue? modded)
    {
        if (!HasWeaponSystems)
        {
            return false;
        }

        var weapon = GetWeaponStat(statType, statEvent);
        if (weapon.Type != statType)
        {
            return false;
        }

        if (modded is null)
        {
            modded = weapon;
        }
        else
        {
            modded.Add(weapon);
        }

        return true;
    }
}

/*
 * Checks how a stat entity merges the base stats of its holders, applies modifiers and answers
 * typed reads, and how the data-center loaders find modifiers by id and load their sheets. Holder,
 * Entity and Container are small concrete subclasses that let the tests drive the base classes
 * directly. The two Recording classes replace the loading step with one that notes the type name
 * and registers the type at once, so load order can be checked without real sheets. Every test
 * builds its own objects and shares no state with the others.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Tests.Stats;

public class StatEntityTests
{
    public sealed class Holder : DataElement, IStatHolder
    {
        private readonly List<IStatValue> _values = [];

        public Holder()
        {
        }

        public Holder(params IStatValue[] values)
        {
            _values.AddRange(values);
        }

        public IEnumerable<IStatValue> BaseStats => _values;

        /// <summary>
        /// A stat the holder lacks gives a value of type None and 0 instead of null. Callers must
        /// look at the type to tell "absent" from a real zero.
        /// </summary>
        public IStatValue GetBaseStat(StatType stat) => _values.FirstOrDefault(v => v.Type == stat)?.GetCopy() ?? new StatValue(StatType.None, 0f);

        public override void Setup(IDictionary<string, string> config)
        {
            // Appends rather than replaces, so a second Setup on the same holder would leave it
            // with two Health values.
            _values.Add(new StatValue(StatType.Health, Extract(config, "Health", 0f)));
        }
    }

    private sealed class HolderDataCenter : SimpleElementDataCenter<Holder>
    {
        public override DataCenterType DataType => DataCenterType.UtilitySystemData;
    }

    private sealed class Container : StatsDCDC
    {
        /// <summary>
        /// Loads nothing and reports success; the test that uses it adds its data centers by hand.
        /// </summary>
        public override Task LoadDataCenter<T>() => Task.CompletedTask;
    }

    private sealed class Entity(Holder? config, DataCenterContainer container) : StatEntityBase<Holder, DataCenterContainer>(config, container)
    {
        public override IEnumerable<StatType> ManagedMetaStats => [StatType.DPS];

        public override string UIStatPrefix => "";

        /// <summary>
        /// The order given is kept, because it decides the final value. Null becomes an empty list,
        /// and ToList takes a copy, so later changes to the caller's sequence do not reach the
        /// entity.
        /// </summary>
        public override void UpdateMods(IEnumerable<IStatModInstance>? allModsOfPlayer) => ActiveModList = allModsOfPlayer?.ToList() ?? [];

        /// <summary>
        /// Only base stats go through the modifiers. Any other stat, such as the DPS listed above,
        /// comes back as a plain 0.
        /// </summary>
        public override IStatValue? GetFinalValue(StatType stat, IStatEvent? statEvent) =>
            stat.IsBase() ? CalculateBaseWithMods(stat, statEvent) : new StatValue(stat, 0f);
    }

    [Fact]
    public void HoldersMergeIntoOneTable()
    {
        var entity = new Entity(new Holder(new StatValue(StatType.Health, 100f), new StatListValue(StatType.CraftingSpeed, [1f, 2f, 3f])), new DataCenterContainer());
        // Health becomes 100 + 50 = 150. The lists add element by element up to the shorter
        // length: [1, 2, 3] and [1, 1] give [2, 3].
        entity.AddBaseStats(new Holder(new StatValue(StatType.Health, 50f), new StatListValue(StatType.CraftingSpeed, [1f, 1f])));
        // The empty holder answers with a None value, which must leave the total at 150.
        entity.AddBaseStat(StatType.Health, new Holder());

        Assert.Equal(150f, ((StatValue)entity.GetBaseValue(StatType.Health)!).Value);
        Assert.Equal([2f, 3f], ((StatListValue)entity.GetBaseValue(StatType.CraftingSpeed)!).Value);
        // Base stats come in the order they were first added, followed by the managed meta stat; a
        // type that was merged is listed once.
        Assert.Equal([StatType.Health, StatType.CraftingSpeed, StatType.DPS], entity.AllStatTypes);
        Assert.Equal(3, entity.AllFinalStats(null).Count);
    }

    [Fact]
    public void FinalValuesFollowModifierOrderAndTypedReads()
    {
        var entity = new Entity(new Holder(new StatValue(StatType.Health, 100f), new StatListValue(StatType.CraftingSpeed, [1f])), new DataCenterContainer());
        var mul = StatValueTests.Mods(new StatModConfig(StatType.Health, 1.5f, ModOp.Mul));
        var add = StatValueTests.Mods(new StatModConfig(StatType.Health, 10f, ModOp.Add));

        // Multiply first: 100 * 1.5 = 150, then + 10 = 160.
        entity.UpdateMods([mul, add]);
        Assert.True(entity.TryGetFinalValue<float>(StatType.Health, out var health));
        Assert.Equal(160f, health);
        Assert.Equal(2, entity.ActiveMods.Count());

        // The new list replaces the old one, so only the order differs: (100 + 10) * 1.5 = 165.
        entity.UpdateMods([add, mul]);
        Assert.True(entity.TryGetFinalValue<float>(StatType.Health, out health));
        Assert.Equal(165f, health);

        // Capture starts before the failing reads because they are told apart by what they log: an
        // absent stat fails silently, while a stat of the wrong kind writes one line.
        using var console = ModelConsole.Capture();
        Assert.False(entity.TryGetFinalValue<float>(StatType.Armor, out var armor));
        Assert.Equal(0f, armor);
        Assert.Empty(console.Text);
        Assert.False(entity.TryGetFinalValue<float>(StatType.CraftingSpeed, out _));
        Assert.StartsWith("[SV] Error when casting: ", Assert.Single(console.Lines), StringComparison.Ordinal);
        Assert.True(entity.TryGetFinalValue<List<float>>(StatType.CraftingSpeed, out var speeds));
        Assert.Equal([1f], speeds);
    }

    [Fact]
    public void HoldersLoadByIdFromADataCenter()
    {
        var holders = new HolderDataCenter();
        holders.Setup(new TitleSheet { ["u1"] = new() { ["Health"] = "40" } });
        // A null config is accepted and leaves the entity without base stats, so whatever appears
        // later came from the data center.
        var entity = new Entity(null, new DataCenterContainer());
        entity.CheckAndLoadStatHolder("", holders);
        entity.CheckAndLoadStatHolder("unknown", holders);
        Assert.Empty(entity.BaseStatDict);
        // Repeated ids are not merged into one: u1 is added twice, 40 + 40 = 80.
        entity.CheckAndLoadStatHolders(["u1", "u1"], holders);
        Assert.Equal(80f, ((StatValue)entity.GetBaseValue(StatType.Health)!).Value);
        // With no base value for Armor the calculation still returns an object, marked by type
        // None.
        Assert.Equal(StatType.None, entity.CalculateBaseWithMods(StatType.Armor, null).Type);
    }

    [Fact]
    public void TheLoaderPrefersThePlainSheet()
    {
        var plain = new StatModDataCenter();
        // The id "both" stands in both sheets with different modifiers, so the value shows which
        // sheet answered. The sheet's 200 is read as 2, a percentage.
        plain.Setup(new TitleSheet { ["both"] = new() { ["StatisticsList"] = "Health", ["ModifierList"] = "200" } });
        var conditional = new ConditionalStatModDataCenter();
        conditional.Setup(new TitleSheet
        {
            ["both"] = new() { ["StatisticsList"] = "Health", ["ModifierList"] = "300" },
            ["cond"] = new() { ["StatisticsList"] = "Armor", ["ModifierList"] = "150" },
        });
        var container = new Container();
        container.Add(plain);
        container.Add(conditional);

        Assert.IsType<StatModInstance>(container.GetStatModInstanceForId("both"));
        Assert.Equal(2f, ((StatValue)container.GetStatModInstanceForId("both")!.AllMods.Single()).Value);
        Assert.IsType<ConditionalModInstance>(container.GetStatModInstanceForId("cond"));
        // "none" is in neither sheet and is left out without an error, so three ids give two
        // instances.
        Assert.Equal(2, container.GetModInstances(["cond", "none", "both"]).Count);
    }

    [Fact]
    public void TheLoaderLoadsItsThreeSheetsInOrder()
    {
        var loaded = new List<string>();
        var chain = new RecordingChain(loaded);
        // The override completes synchronously, so the returned task can be inspected without
        // awaiting it.
        Assert.True(chain.Setup().IsCompletedSuccessfully);
        Assert.Equal(["StatModDataCenter", "ConditionalStatModDataCenter", "ValueBasedStatModCenter"], loaded);
        Assert.NotNull(chain.ValueStatModData);
    }

    [Fact]
    public void TheUnitLoaderLoadsElevenSheetsInOrderAndStopsAtAFailure()
    {
        var loaded = new List<string>();
        // A null failOn equals no type name, so every load succeeds.
        Assert.True(new RecordingUnits(loaded, null).Setup().IsCompletedSuccessfully);
        Assert.Equal(
            [
                "StatModDataCenter", "ConditionalStatModDataCenter", "ValueBasedStatModCenter",
                "WeaponDataCenter", "WeaponEffectDataCenter", "OfficerSlotConfigCenter",
                "ModuleDataCenter", "InternalModuleDataCenter", "UtilityDataCenter", "SquadDataCenter", "UnitDataCenter",
            ],
            loaded);

        // The fourth sheet fails, so just the three stat sheets before it are registered and the
        // loads after it do not run. Setup reports this through a faulted task rather than by
        // throwing.
        var failing = new RecordingUnits([], "WeaponDataCenter");
        var task = failing.Setup();
        Assert.True(task.IsFaulted);
        Assert.Equal(3, failing.DataCenters.Count);
    }

    private sealed class RecordingUnits(List<string> loaded, string? failOn) : UnitsDCDC
    {
        public override Task LoadDataCenter<T>()
        {
            // The check comes before the recording and Add, so a failed type appears in neither
            // list.
            if (typeof(T).Name == failOn)
            {
                return Task.FromException(new InvalidOperationException("missing " + failOn));
            }

            loaded.Add(typeof(T).Name);
            Add(typeof(T));
            return Task.CompletedTask;
        }
    }

    private sealed class RecordingChain(List<string> loaded) : StatsDCDC
    {
        public override Task LoadDataCenter<T>()
        {
            loaded.Add(typeof(T).Name);
            Add(typeof(T));
            return Task.CompletedTask;
        }
    }
}

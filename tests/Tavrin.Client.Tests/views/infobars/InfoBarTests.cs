/*
 * Checks which floating bars TEVB_HealthbarView and TEVB_CargoView ask for and release, and when a
 * unit carries the tag IsHit. World installs a logging ElementManager, registers the config of the
 * unit bar and puts a recorder together with the views on each template. Units spawned afterwards
 * send their bar requests on their own hub, where the recorder keeps them as text for the tests to
 * compare.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Views;

/// <summary>Records the bar requests on its unit's hub from set-up on (it sits before the bar views).</summary>
public sealed class BarRequestRecorder : TavrinEntityViewBehaviourBase
{
    [NotAuthored]
    public List<string> Heard = [];

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        // Each connection starts a new list, so requests heard before it do not show up in a later
        // check.
        Heard = [];
        Model.EventHandler?.Register<MsgRequestInfoBar>(this, m =>
        {
            var c = m.Parameter1;
            // TrimEnd drops the blank left by an empty target list, so the cargo request reads
            // "Resources VisibleIfMoreThanEmpty 0 1".
            Heard.Add($"{c.Type} {c.Mode} {c.StartVal} {c.MaxVal} {string.Join(",", c.AdditionalTargets)}".TrimEnd());
        });
    }
}

/// <summary>The floating info bar of a unit, its bar requests and the damage mark.</summary>
public class InfoBarTests
{
    /// <summary>Hands out a real floating element per request and logs requests and releases.</summary>
    private sealed class ElementManager : IFloatingElementManager
    {
        public List<string> Log { get; } = [];

        public FloatingElement? RequestElement(FloatingElementConfig config) => RequestElementWithId(config, null);

        public FloatingElement? RequestElementWithId(FloatingElementConfig config, string? id)
        {
            // A config without the unit part gives no entity, and the id in the log line is then
            // empty.
            var entity = config.GetComponentSpecific<FloatingElementConfig_UnitInfoBar>()?.Entity;
            Log.Add($"request {config.ObjectType} @{id} for {entity?.UniqueId}");
            return new SceneObject("bar").Add<FloatingElement>();
        }

        public void ReleaseElementsWithId(string id) => Log.Add("release " + id);

        /// <summary>
        /// Logs nothing, so Log shows only the releases made by id.
        /// </summary>
        public void ReleaseElement(FloatingElement? element)
        {
        }
    }

    private static (UnitWorld W, ElementManager Bars) World(params (string Type, Type[] Views)[] templates)
    {
        var w = new UnitWorld();
        var bars = new ElementManager();
        // Manager and mapping must be in place before a unit is spawned, because the bar is
        // requested during the spawn.
        DIContainer.OverwriteImplementation<IFloatingElementManager>(bars);
        Content.Register("ResourceMappings/FloatingRequestConfigMapping", new FloatingRequestConfigMapping
        {
            Mapping = [new() { _Id = FloatingElementType.UnitInfoBar, Config = new FloatingElementRequestConfig { ElementType = FloatingElementObjectType.UnitInfoBar } }],
        });
        foreach (var (type, views) in templates)
        {
            w.Templates[type].SceneObject.Add<BarRequestRecorder>();
            foreach (var view in views)
                w.Templates[type].SceneObject.Add(view);
        }
        return (w, bars);
    }

    private static List<string> Heard(TavrinEntity unit) => unit.SceneObject.Get<BarRequestRecorder>()!.Heard;

    [Fact]
    public void OneBarPerUnitWithArmourHullAndCargoRequestsAndNoneForStrikeCraft()
    {
        var (w, bars) = World(
            ("vkt_cf_assa_01_t0", [typeof(TEVB_HealthbarView), typeof(TEVB_CargoView)]),
            ("vkt_util_01", [typeof(TEVB_HealthbarView)]),
            ("vkt_fighter_01", [typeof(TEVB_HealthbarView)]));
        using var _ = w;

        var frigate = w.Spawn("7");
        var hauler = w.Spawn("8", "vkt_util_01");
        var craft = w.Spawn("9", "vkt_fighter_01", fill: r => r.IsStrikeCraft = true);

        // The list must match exactly, so there is one bar for each of the first two units, in
        // spawn order, and none for the strike craft 9.
        Assert.Equal(["request UnitInfoBar @7_InfoBar for 7", "request UnitInfoBar @8_InfoBar for 8"], bars.Log.Where(l => l.StartsWith("request UnitInfoBar", StringComparison.Ordinal)));
        Assert.Equal(
            ["Armor VisibleIfEntityHasFlags 50 50 IsHit", "Health VisibleIfEntityHasFlags 100 100 IsHit", "Resources VisibleIfMoreThanEmpty 0 1"],
            Heard(frigate));
        // No armour: a hull bar only.
        Assert.Equal(["Health VisibleIfEntityHasFlags 0 0 IsHit"], Heard(hauler));
        Assert.Null(craft.Model.GenericData.GetFieldValue<object>(TavrinEntityModel.INFO_BAR_TAG));

        // A jump out renames the unit: its bar is still released under the id it was listed with, once.
        frigate.SetUniqueId("7_hyper");
        bars.Log.Clear();
        w.Ecs.RequestRemove(frigate);
        w.Fx.Step();
        Assert.Equal(["release 7_InfoBar"], bars.Log.Where(l => l.EndsWith("_InfoBar", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnyLossMarksTheUnitHitAndAFullRepairOfHullAndArmourClearsIt()
    {
        var (w, _) = World(("vkt_cf_assa_01_t0", [typeof(TEVB_HealthbarView)]));
        using var __ = w;
        var frigate = w.Spawn("7");

        // (hull, armour, hit afterwards)
        (int Hp, int Armor, bool Hit)[] rows = [(90, 50, true), (100, 49, true), (100, 50, false), (100, 60, false), (99, 50, true)];
        // The rows run in turn on one unit with 100 hull and 50 armour, so each starts from the
        // tag the last one left. (100, 49) keeps the mark because armour is still short, (100, 50)
        // clears it, (100, 60) counts as full, and (99, 50) sets it again.
        foreach (var (hp, armor, hit) in rows)
        {
            frigate.Model.EventHandler!.ShoutMessage(new MsgEntityHealthChanged(frigate, new HealthInfo(hp, 0, armor, 0, "", "")));
            Assert.Equal(hit, frigate.HasTag(EntityTag.IsHit));
        }
    }
}

/*
 * Tests that drive a TurretVisualizer through a Rig: a bare ship entity with two weapon anchors
 * and one engine anchor, plus a fake player and a message hub placed in the DI container. Equip
 * swaps the fake flagship, shouts FlagshipsUpdatedMessage and steps the engine. The tests then
 * look up SlotRootAttachments by a slot's anchor transform to see which module object stands
 * there. Previews skip the hub and go straight to the visualizer. The engine is stepped before a
 * test asserts that a replaced object is dead.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Tests.Views;

/// <summary>The station model dressed with the current flagship's modules over the bundled module templates.</summary>
public class TurretVisualizerTests
{
    private const string Turret = "turret_vkt_kinetic_01_t1";
    private const string Engine = "engine_vkt_01_t1";

    private sealed class Ships : PlayerDataFake
    {
        public override List<Flagship> Flagships { get; } = [];

        /// <summary>
        /// Null while the list is empty, which is the state the visualizer starts in before the
        /// first Equip.
        /// </summary>
        public override Flagship? CurrentFlagship => Flagships.FirstOrDefault();
    }

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // The container is filled before the visualizer is added, so whatever it resolves from
            // its creation on is this rig's hub and player.
            Hub.Setup();
            DIContainer.OverwriteImplementation<IMessageDispatcher>(Hub);
            DIContainer.OverwriteImplementation<IPlayerData>(Player);
            var ship = new SceneObject("displayed ship");
            var entity = ship.Add<TavrinEntity>()!;
            entity.Model = ship.Add<TavrinEntityModel>()!;
            // Weapon 0 is added before weapon 1, so a config's place in its list equals its slot
            // index. Slot() relies on this when it indexes the list.
            foreach (var (type, index) in new[] { (SlotType.Weapon, 0), (SlotType.Weapon, 1), (SlotType.Engine, 0) })
            {
                var anchor = new SceneObject($"{type}_{index}");
                anchor.Transform.SetParent(ship.Transform, false);
                // A scale other than one lets a test tell a module that takes the slot's scale
                // from one that keeps its own.
                anchor.Transform.LocalScale = new Vector3(2, 2, 2);
                anchor.Transform.LocalPosition = new Vector3(index, 0, (int)type);
                entity.Model.GetSlotConfigsForType(type).Add(new SlotConfig(SlotSize.M, type, index, anchor.Transform, null, null));
            }
            Target = entity;
            Visualizer = new SceneObject("visualizer").Add<TurretVisualizer>()!;
            Visualizer.TargetEntity = entity;
        }

        /// <summary>
        /// Runs on across Equip calls so instance ids never repeat within a rig: two items get i0
        /// and i1, the next call starts at i2.
        /// </summary>
        private int _next;

        /// <summary>
        /// Property initializers run before the constructor body, so the item world exists before
        /// the first SceneObject is made.
        /// </summary>
        public ItemWorld Items { get; } = new();

        public GlobalMessagesHub Hub { get; } = new();

        public Ships Player { get; } = new();

        public TavrinEntity Target { get; }

        public TurretVisualizer Visualizer { get; }

        public SlotConfig Slot(SlotType type, int index) => Target.Model.GetSlotConfigsForType(type)[index];

        /// <summary>
        /// Null both when the anchor has no entry and when its entry points to a destroyed object,
        /// so a stale entry counts as an empty slot.
        /// </summary>
        public SceneObject? Placed(SlotType type, int index) =>
            Visualizer.SlotRootAttachments.TryGetValue(Slot(type, index).Transform!, out var placed) && placed.IsAlive() ? placed : null;

        public void Equip(params (string Item, int Slot)[] items)
        {
            // A fresh load of the player's one flagship.
            var flagship = new Flagship(new ShipInstance("fs1", "vkt_fs_expe_01_t0"));
            Player.Flagships.Clear();
            Player.Flagships.Add(flagship);
            // The items must be on the flagship before the message goes out, since listeners may
            // read them during the shout.
            flagship.SetItems([.. items.Select(e => Item(e.Item, "i" + _next++, e.Slot))]);
            Hub.ShoutMessage(new FlagshipsUpdatedMessage(Player.Flagships));
            Items.Engine.Step();
        }

        public static ItemInstanceBase Item(string id, string instanceId, int slot) =>
            ItemInstanceBase.CreateItemInstance(id, instanceId, 1, null, "fs1", new Dictionary<string, string> { ["SlotIndex"] = slot.ToString(System.Globalization.CultureInfo.InvariantCulture), ["Level"] = "1" })!;

        public void Dispose() => Items.Dispose();
    }

    [Fact]
    public void TheModelIsBareWithoutFlagshipsAndFollowsEveryFlagshipUpdateWeaponsKeepingTheirOwnScale()
    {
        using var rig = new Rig();
        rig.Items.Engine.Step();
        Assert.Empty(rig.Visualizer.SlotRootAttachments);

        rig.Equip((Turret, 0), (Engine, 0));

        var turret = rig.Placed(SlotType.Weapon, 0)!;
        var engine = rig.Placed(SlotType.Engine, 0)!;
        Assert.Null(rig.Placed(SlotType.Weapon, 1));
        Assert.Same(rig.Slot(SlotType.Weapon, 0).Transform, turret.Transform.Parent);
        Assert.Equal(rig.Slot(SlotType.Weapon, 0).Transform!.Position, turret.Transform.Position);
        Assert.Equal(Vector3.One, engine.Transform.LocalScale);
        // The anchor has scale 2, so a local scale of 0.5 gives the turret a world scale of 1. The
        // engine keeps local scale 1 and so grows to 2 with its anchor.
        Assert.Equal(0.5f, turret.Transform.LocalScale.X, 4);

        // The new flagship has neither the engine nor a turret in slot 0, so both must go while
        // slot 1 fills.
        rig.Equip((Turret, 1));

        rig.Items.Engine.Step();
        Assert.False(turret.IsAlive());
        Assert.Null(rig.Placed(SlotType.Weapon, 0));
        Assert.Null(rig.Placed(SlotType.Engine, 0));
        Assert.NotNull(rig.Placed(SlotType.Weapon, 1));
    }

    [Fact]
    public void ASecondPreviewShowsTheModuleTheFirstHidAndStoppingShowsTheSlotsOwnAgain()
    {
        using var rig = new Rig();
        rig.Equip((Turret, 0));
        var equipped = rig.Placed(SlotType.Weapon, 0)!;

        rig.Visualizer.PreviewItemInSlot(Rig.Item(Turret, "p1", 0), rig.Slot(SlotType.Weapon, 0));
        var first = rig.Visualizer.Preview!;
        Assert.False(equipped.IsActive);

        // No StopPreview in between: starting in slot 1 must itself drop the first preview and
        // bring slot 0's turret back.
        rig.Visualizer.PreviewItemInSlot(Rig.Item(Turret, "p2", 1), rig.Slot(SlotType.Weapon, 1));
        rig.Items.Engine.Step();
        Assert.False(first.IsAlive());
        Assert.True(equipped.IsActive);
        Assert.Same(rig.Slot(SlotType.Weapon, 1).Transform, rig.Visualizer.Preview!.Transform.Parent);

        // Another preview in the same slot keeps the slot's module hidden.
        rig.Visualizer.PreviewItemInSlot(Rig.Item(Turret, "p3", 0), rig.Slot(SlotType.Weapon, 0));
        Assert.False(equipped.IsActive);

        rig.Visualizer.StopPreview();
        rig.Items.Engine.Step();
        Assert.Null(rig.Visualizer.Preview);
        Assert.True(equipped.IsActive);
    }
}

using System.Collections;
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State.Components;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.Flows.SessionSteps;
using static Tavrin.App.Tests.Flows.StationSteps;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// A belt of the starting system mined after the tutorial: the collector ships the player holds made a squad in the
/// flagship's free hangar slot at the station's squad editor, launched at the belt and sent to an asteroid, where it
/// collects and from where it unloads at the flagship; the ore then read in the flagship's storage. (The session's
/// other places are played by the session flow beside it.)
/// </summary>
[Collection(WindowCollection.Name)]
public class BeltMiningFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    private const string CollectorShip = "vkt_su_rcol_01_t1";

    /// <summary>What the collector squad's ship told: its states and its cargo's fill, in order.</summary>
    private sealed class Collector
    {
        public List<CollectorState> States { get; } = new();

        public float Fill { get; set; }

        /// <summary>The fill when the ship began to unload at the flagship.</summary>
        public float? FillAtUnload { get; set; }
    }

    /// <summary>
    /// At the station, the flagship's squads screen: a press on the free slot opens the item picker over the small ships
    /// the player holds; the collector ships pressed and confirmed fill the slot with their squad.
    /// </summary>
    private static IEnumerable CollectorSquadAssigned(ScriptedPlayer p)
    {
        yield return p.TapText("SHIP");
        yield return p.Until("the flagship's view", () => p.FindText("Squads") != null);
        yield return p.TapText("Squads");
        HangarEditUI? editor = null;
        HangarDisplay? free = null;
        yield return p.Until("the squad editor's free slot", () => (editor = SceneObject.FindAll<HangarEditUI>().FirstOrDefault(e => e.SceneObject.ActiveInTree)) != null
            && (free = Enumerable.Range(0, editor.ElementCount).Select(i => editor.GetElementAt(i)).FirstOrDefault(e => e?.Data is { HasShip: false })) != null);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("squads");
        var slot = free!.Data!.SlotIndex;
        // The slot's ship card is what the player sees of an empty slot and presses.
        yield return p.TapOn(free.ShipDisplay!);
        ItemSelectionUI? picker = null;
        ItemDisplay? card = null;
        yield return p.Until("the picker's collector ships", () => (picker = SceneObject.FindAll<ItemSelectionUI>().FirstOrDefault(u => u.SceneObject.ActiveInTree)) != null
            && (card = Enumerable.Range(0, picker.ElementCount).Select(i => picker.GetElementAt(i)).FirstOrDefault(c => c?.DisplayedItem?.UniqueId == CollectorShip)) != null);
        Assert.Equal(slot, editor!.SelectedIndex);
        // Every stack of small ships the player holds is offered, and nothing else.
        Assert.Equal(Player().Inventory.FindAllUnstacked(HangarEditUI.IsSquadCandidate).Select(i => i.InstanceId).Order(),
            Enumerable.Range(0, picker!.ElementCount).Select(i => picker.GetElementAt(i)!.DisplayedItem!.InstanceId).Order());
        // The popup fades in: the player reads it once it is there.
        yield return p.Until("the picker faded in", () => Tavrin.Engine.Ui.UiGroup.AlphaOf(picker!.SceneObject) >= 1f);
        yield return p.Shot("picker");
        yield return p.TapOn(card!);
        yield return p.Until("the collectors' verdict", () => ReferenceEquals(picker!.SelectedElement, card) && p.Shows("Squad Available (2/2)"));
        yield return p.Shot("collectors picked");
        yield return p.TapOn(picker!.ConfirmButton!);
        yield return p.Until("the collector squad in its slot", () => editor!.GetElementAt(slot)?.Data?.ShipItem?.ProxyId == CollectorShip
            && Player().Squads![slot].ShipId == CollectorShip);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("squad assigned");
        yield return p.Mark("squad assigned");
        yield return ClosedToTheStation(p);
    }

    /// <summary>
    /// The flagship's storage opened from its view as the player opens it: the ore's card, its name and the amount
    /// the player holds drawn on it.
    /// </summary>
    private static IEnumerable OreReadInTheStorage(ScriptedPlayer p, string ore)
    {
        yield return p.TapText("SHIP");
        yield return p.Until("the flagship's view", () => p.FindText("Storage") != null);
        yield return p.TapText("Storage");
        StorageUI? storage = null;
        ItemDisplay? card = null;
        yield return p.Until("the ore's card in the storage", () => (storage = SceneObject.FindAll<StorageUI>().FirstOrDefault(s => s.SceneObject.ActiveInTree)) != null
            && (card = Enumerable.Range(0, storage.ElementCount).Select(i => storage.GetElementAt(i)).FirstOrDefault(c => c?.DisplayedItem?.UniqueId == ore)) != null
            && Tavrin.Engine.Ui.UiGroup.AlphaOf(storage.SceneObject) >= 1f);
        // The card shows the ore's name and the amount the player holds now, the unloaded ore in it; the player turns
        // the wheel over the list until the card is in sight.
        var held = Held().GetValueOrDefault(ore);
        Assert.Equal(held, (long)card!.DisplayedItem!.Amount);
        var name = DrawnText.Squeezed(ItemTypeHelpers.DisplayName(card.DisplayedItem.ItemType));
        var amount = TextHelper.ApplyFormat((int)held, TextHelper.IntFormat.Shortened);
        List<string> OnCard()
        {
            var corners = ((Tavrin.Engine.Ui.UiRect)card.Transform).WorldCorners;
            var box = Rect2.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
            return p.Texts.Where(t => box.Contains(t.Centre)).Select(t => DrawnText.Squeezed(t.Text)).ToList();
        }
        bool Read() => string.Concat(OnCard()).Contains(name, StringComparison.Ordinal) && OnCard().Contains(amount);
        var list = ScriptedPlayer.CentreOf(storage!.ScrollArea!);
        for (var turns = 0; turns < 20 && !Read(); turns++)
        {
            yield return p.Wheel(list, -1);
            yield return p.Frames(ScriptedPlayer.SettledFrames);
        }
        yield return p.Shot("storage");
        Assert.True(Read(), $"the ore's card shows {string.Join(" | ", OnCard())}, not {name} and {amount}");
        yield return p.Mark("ore in the storage");
    }

    /// <summary>
    /// A belt of the system travelled to from the map's BELTS, the collector squad launched from the HANGAR menu and
    /// sent to the nearest asteroid with its popup's Mine: it collects there and unloads at the flagship.
    /// </summary>
    private static IEnumerable MinedByTheCollectorSquad(ScriptedPlayer p)
    {
        yield return TravelTo(p, "BELTS", m => m.MissionMode == MissionMode.Belt, _ => { });
        yield return p.Until("the belt's asteroids", () => Entities().Any(e => e.IsAsteroid()));
        yield return p.Shot("belt");
        yield return p.Mark("belt");

        yield return p.TapText("HANGAR");
        HangarButton? slot = null;
        yield return p.Until("the collector squad's hangar button", () => (slot = SceneObject.FindAll<HangarButton>()
            .FirstOrDefault(b => b.SceneObject.ActiveInTree && b.Squad?.ShipId == CollectorShip && b.ClickArea != null)) != null);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("hangar");
        yield return p.TapOn(slot!.ClickArea!);
        TavrinEntity? collector = null;
        yield return p.Until("the collector launched", () =>
            (collector = Entities().FirstOrDefault(e => e.IsResourceCollector() && e.HasTag(EntityTag.LocalPlayer))) != null, 30);
        yield return p.Mark("collector launched");
        var seen = new Collector();
        var hub = collector!.Model!.EventHandler!;
        var state = p.Harness<MsgOnResCollectorStateChanged>(m =>
        {
            seen.States.Add(m.Parameter1);
            if (m.Parameter1 == CollectorState.UnloadResources)
                seen.FillAtUnload = seen.Fill;
        });
        var cargo = p.Harness<MsgUpdateCollectorCargoFill>(m =>
        {
            seen.Fill = m.Parameter1;
        });
        hub.Register(seen, state);
        hub.Register(seen, cargo);

        // The nearest asteroid whose popup leaves its Mine clear of the HUD: a popup that falls over the fleet bar is
        // closed with a press on the empty play field and the next asteroid tried.
        var flagship = LocalFlagship()!;
        var tried = new HashSet<TavrinEntity>();
        TavrinEntity? asteroid = null;
        while (true)
        {
            asteroid = null;
            var at = Vector2.Zero;
            yield return p.Until("an asteroid free to press", () =>
            {
                asteroid = Entities().Where(e => e.IsAsteroid() && !tried.Contains(e))
                    .OrderBy(e => Vector3.Distance(e.Transform.Position, flagship.Transform.Position)).FirstOrDefault(e => PlayField.FreePoint(e) != null);
                at = asteroid != null ? PlayField.FreePoint(asteroid)!.Value : at;
                return asteroid != null;
            });
            tried.Add(asteroid!);
            yield return p.Tap(at);
            FloatingComponent_ContextInfo? popup = null;
            yield return p.Until("the asteroid's popup", () => (popup = SceneObject.FindAll<FloatingComponent_ContextInfo>()
                .FirstOrDefault(c => c.SceneObject.ActiveInTree && ReferenceEquals(c.DisplayedInfo?.Entity, asteroid))) != null && p.FindText("Mine") != null);
            yield return p.Frames(ScriptedPlayer.SettledFrames);
            if (PlayField.ClearOfOtherUi(p.FindText("Mine")!.Value.Box.Center, popup!.SceneObject))
                break;
            var empty = Vector2.Zero;
            yield return p.Until("an empty place in the play field", () => PlayField.EmptyPoint() is { } point && (empty = point) == point);
            yield return p.Tap(empty);
            yield return p.Until("the popup closed", () => !popup!.SceneObject.ActiveInTree || popup.DisplayedInfo?.Entity != asteroid);
        }
        yield return p.Shot("asteroid popup");
        yield return p.TapText("Mine");
        yield return p.Mark("mine ordered");
        // The resource the asteroid's kind yields: what the service credits for each load unloaded at the flagship.
        var ore = Service<IGameDataCenter>()?.MiningData?.GetDataElement(asteroid!.EntityType)?.BaseType;
        Assert.False(string.IsNullOrEmpty(ore), $"the asteroid kind {asteroid!.EntityType} yields no resource");
        yield return p.Until("the collector at the asteroid", () => seen.States.Contains(CollectorState.Collecting), 60);
        yield return p.Until("the collector's cargo filling", () => seen.Fill > 0, 30);
        var heldBefore = Held();
        yield return p.Shot("mining");
        yield return p.Mark("mining");
        yield return p.Until("the collector unloading at the flagship", () => seen.FillAtUnload is > 0 && seen.Fill < seen.FillAtUnload, 120);
        yield return p.Shot("unloading");
        yield return p.Mark("unloading");
        // The service's own run of the room credits the unloaded ore, and its push brings it into the player's holdings
        // (the asteroid's own resource: a won mission's rewards reach the holdings as well).
        yield return p.Until("the unloaded ore in the holdings", () => Held().GetValueOrDefault(ore!) > heldBefore.GetValueOrDefault(ore!), 30);
        yield return p.Mark("ore credited");
        hub.Unregister(seen, state);
        hub.Unregister(seen, cargo);
        yield return OreReadInTheStorage(p, ore!);
    }

    [DisplayFact]
    public void ACollectorSquadMinesABeltAndUnloadsAtTheFlagship()
    {
        PlayedFlow.Run(nameof(ACollectorSquadMinesABeltAndUnloadsAtTheFlagship), flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return StartInTheCurrentBubble(p);
                yield return p.Mark("lobby");
                yield return ToTheStation(p);
                yield return CollectorSquadAssigned(p);
                yield return MinedByTheCollectorSquad(p);
            }
            var run = flow.Play("belt", Script);
            times.Report("a belt mined", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
        });
    }
}

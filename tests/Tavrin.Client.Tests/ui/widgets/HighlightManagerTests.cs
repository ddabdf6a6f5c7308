/*
 * Checks how HighlightManager lights registered controls, by hand and through a sequence that
 * moves on when the lit control is used. Lamp plays the control and Dialogs the dialog handler;
 * both write to the one log of the Fixture, so the order of lights and dialog calls can be checked
 * together. A test registers lamps, starts a sequence and raises the lamps' events. It steps the
 * engine after a use, before it looks at what the sequence did next.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Widgets;

public class HighlightManagerTests
{
    /// <summary>
    /// A control without graphics. It logs its switches under its own HighlightId, so a suffix
    /// given at registration does not show in the log.
    /// </summary>
    private sealed class Lamp : IHighlightable
    {
        public Lamp(string id, List<string> log)
        {
            HighlightId = id;
            Log = log;
        }

        public event Action<IHighlightable>? OnInteract;

        public event Action<IHighlightable, bool>? OnUsableChanged;

        public event Action<bool>? OnHighlightStateChanged;

        public List<string> Log { get; }

        public string HighlightId { get; }

        public bool IsHighlightActive { get; set; }

        public bool IsUsable { get; set; } = true;

        public void SetHighlight(bool enabled)
        {
            IsHighlightActive = enabled;
            Log.Add($"{HighlightId} {(enabled ? "on" : "off")}");
            OnHighlightStateChanged?.Invoke(enabled);
        }

        /// <summary>
        /// Raises the event whatever IsUsable says, so the test alone decides when the control
        /// counts as used.
        /// </summary>
        public void Use() => OnInteract?.Invoke(this);

        public void BecomeUsable(bool usable)
        {
            // The flag is set before the event goes out, so a listener that reads IsUsable sees
            // the new value.
            IsUsable = usable;
            OnUsableChanged?.Invoke(this, usable);
        }
    }

    /// <summary>
    /// Logs the calls and does nothing more: finishedCallback is never run and CurrentSequence
    /// stays null, so no dialog reports its end here.
    /// </summary>
    private sealed class Dialogs : IDialogHandler
    {
        public DialogSequenceData? CurrentSequence => null;

        public List<string>? Log;

        public void AdvanceCurrentSequence() => Log?.Add("dialog advance");

        public void EndCurrentSequence() => Log?.Add("dialog end");

        public void RegisterView(IDialogView view, DialogType dialogType)
        {
        }

        public void StartSequence(DialogSequenceData data, Action? finishedCallback) => Log?.Add("dialog start " + data.Id);

        public void StartSequence(string id, DialogType type, Action? finishedCallback) => Log?.Add("dialog start " + id);
    }

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Log is filled by its initializer before this body runs, so Dialogs can share it. One
        /// MoveNext runs Initialize up to its first yield; an iterator that is only created runs
        /// nothing.
        /// </summary>
        public Fixture()
        {
            Fx = ClientTestEngine.Start();
            _ = new CoroutineManager(Scenes.Active);
            Manager = new HighlightManager();
            Manager.Initialize([]).MoveNext();
            DIContainer.RegisterImplementation<IDialogHandler>(new Dialogs { Log = Log });
        }

        public ClientTestEngine Fx { get; }

        public HighlightManager Manager { get; }

        public List<string> Log { get; } = [];

        public Lamp Lamp(string id, string? suffix = null)
        {
            var lamp = new Lamp(id, Log);
            Manager.Register(lamp, suffix);
            return lamp;
        }

        public static HighlightSequence Sequence(params HighlightData[] steps) => new() { Highlights = steps.ToList() };

        public static HighlightData Step(string id, bool advance = false, bool hide = false, string dialog = "") => new(id, dialog, advance, hide);

        public void Dispose() => Fx.Dispose();
    }

    [Fact]
    public void ASequenceLightsEachStepInTurnAsItsControlIsUsed()
    {
        using var f = new Fixture();
        Assert.Same(f.Manager, DIContainer.GetImplementationFor<IHighlightManager>());
        var confirm = f.Lamp("Confirm");
        var select = f.Lamp("ItemSelectConfirm");
        var other = f.Lamp("MarketBuy");

        // The log below shows when the two flags act. Hide ends the dialog as its step is left,
        // after the light has gone off; advance moves the dialog on as its step begins, after the
        // light has come on.
        f.Manager.StartSequence(Fixture.Sequence(Fixture.Step("Confirm", hide: true), Fixture.Step("ItemSelectConfirm", advance: true)));
        Assert.Equal(["Confirm on"], f.Log);

        // A light set by hand goes off when its control is used, but that control is not the one
        // of the current step, so the sequence stays at Confirm.
        f.Manager.SetHighlight("MarketBuy", true);
        other.Use();
        f.Fx.Step(2);
        Assert.Equal(["Confirm on", "MarketBuy on", "MarketBuy off"], f.Log);

        confirm.Use();
        f.Fx.Step(2);
        Assert.Equal(["Confirm on", "MarketBuy on", "MarketBuy off", "Confirm off", "dialog end", "ItemSelectConfirm on", "dialog advance"], f.Log);
        Assert.Equal(["ItemSelectConfirm"], f.Manager.ActiveHighlights);

        f.Log.Clear();
        select.Use();
        f.Fx.Step(2);
        Assert.Equal(["ItemSelectConfirm off"], f.Log);
        Assert.Null(f.Manager.CurrentSequence);
        Assert.Empty(f.Manager.ActiveHighlights);
    }

    [Fact]
    public void AControlRegisteredAfterItsStepBeganOrBecomingUsableLightsAtOnce()
    {
        using var f = new Fixture();
        // The step's id already holds the suffix: "TargetListElement" registered with "7" is found
        // as "TargetListElement:7".
        f.Manager.StartSequence(Fixture.Sequence(Fixture.Step("TargetListElement:7"), Fixture.Step("Confirm")));
        Assert.Empty(f.Log);
        var element = f.Lamp("TargetListElement", "7");
        Assert.Equal(["TargetListElement on"], f.Log);
        element.Use();
        f.Fx.Step(2);

        f.Log.Clear();
        // Built here instead of through f.Lamp, because IsUsable has to be false before Register
        // sees the lamp.
        var confirm = new Lamp("Confirm", f.Log) { IsUsable = false };
        f.Manager.Register(confirm, " ");
        Assert.Empty(f.Log);
        Assert.Empty(f.Manager.ActiveHighlights);
        confirm.BecomeUsable(true);
        Assert.Equal(["Confirm on"], f.Log);
        confirm.BecomeUsable(false);
        Assert.Equal(["Confirm on", "Confirm off"], f.Log);
    }

    [Theory]
    [InlineData("a", "Confirm:a")]
    [InlineData("", "Confirm")]
    [InlineData(" ", "Confirm")]
    [InlineData(null, "Confirm")]
    public void TheSuffixJoinsTheIdUnlessBlankAndUnregisteringWithItRemovesTheEntry(string? suffix, string id)
    {
        using var f = new Fixture();
        var lamp = f.Lamp("Confirm", suffix);
        Assert.Equal([id], f.Manager.IdToHighlight.Keys);
        // The member of TavrinClickable.Id leads to the same key as the string id of the lamp,
        // "Confirm:a" or plain "Confirm".
        f.Manager.SetHighlight(TavrinClickable.Id.Confirm, true, suffix);
        Assert.Equal([id], f.Manager.ActiveHighlights);
        // Unregistering also puts the light out, which gives the "Confirm off" below, and it
        // clears the entry in both maps.
        f.Manager.Unregister(lamp, suffix);
        Assert.Empty(f.Manager.IdToHighlight);
        Assert.Empty(f.Manager.HighlightToId);
        Assert.Equal(["Confirm on", "Confirm off"], f.Log);
    }

    [Fact]
    public void UnregisteringASecondElementUnderATakenIdLeavesTheFirstFollowed()
    {
        using var f = new Fixture();
        var first = f.Lamp("Confirm");
        var second = f.Lamp("Confirm");
        f.Manager.StartSequence(Fixture.Sequence(Fixture.Step("Confirm"), Fixture.Step("MarketBuy")));

        // The second lamp has the same id but never took the entry, so the removal has to look at
        // the lamp and not just at the id. Removing by id would drop the first lamp, and using it
        // would no longer end the step.
        f.Manager.Unregister(second, null);

        Assert.Same(first, f.Manager.IdToHighlight["Confirm"]);
        Assert.True(first.IsHighlightActive);
        first.Use();
        f.Fx.Step(2);
        Assert.Equal(1, f.Manager.CurrentSequence!.CurrentIndex);
    }

    [Fact]
    public void StartingASequenceEndsTheRunningOneAndAnEmptyOneEndsAtOnce()
    {
        using var f = new Fixture();
        f.Lamp("Confirm");
        f.Lamp("MarketBuy");
        f.Manager.StartSequence(Fixture.Sequence(Fixture.Step("Confirm")));
        // There is no data for "Intro_1", so the dialog gives only a warning: the light still
        // comes on and no "dialog start" reaches the log.
        f.Manager.StartSequence(Fixture.Sequence(Fixture.Step("MarketBuy", dialog: "Intro_1")));
        Assert.Equal(["Confirm on", "Confirm off", "MarketBuy on"], f.Log);
        Assert.True(f.Fx.Has(LogKind.Warning,
            "Tavrin.Client.UI.HighlightManager: No dialog data for highlight dialog \"Intro_1\"; the dialog is skipped."));

        // A sequence without steps also ends the running one, so the MarketBuy highlight is gone
        // as well.
        f.Manager.StartSequence(Fixture.Sequence());
        Assert.Null(f.Manager.CurrentSequence);
        Assert.Empty(f.Manager.ActiveHighlights);
    }
}

/*
 * Checks that a timeline marker reaches a receiver only when both its parameter type and its
 * signal match. A Director object plays one track of five markers towards its child Target, where
 * five receivers write to one shared list. Comparing that list at the end therefore covers
 * filtering, order and duplicates together.
 */
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Missions;

public class TimelineSignalTests
{
    [Fact]
    public void ReceiversHearOnlyTheMarkersOfTheirTypeAndObservedSignal()
    {
        using var fx = ClientTestEngine.Start();
        var go = new SignalKey { Name = "Go" };
        var other = new SignalKey { Name = "Other" };
        var asset = new TimelineAsset("Story", 2f);
        // The track's Path matches the name of the child object created below, which carries the
        // receivers.
        asset.Tracks.Add(new TimelineTrack
        {
            Path = "Target",
            Markers =
            [
                new TavrinSignalEmitterWithBool { Time = 0.2f, Signal = go, Parameter1 = true },
                new TavrinSignalEmitterWithInt { Time = 0.4f, Signal = go, Parameter1 = 7 },
                new TavrinSignalEmitterWithString { Time = 0.5f, Signal = go, Parameter1 = "M01" },
                new TavrinSignalEmitterWithString { Time = 0.6f, Signal = other, Parameter1 = "M04" },
                new SignalMarker { Time = 0.7f, Signal = go },
            ],
        });
        var player = new SceneObject("Director");
        // Kept inactive until the asset, the child and the subscriptions are in place, because
        // activating it is what starts playback.
        player.SetActive(false);
        var timeline = player.Add<TimelinePlayer>()!;
        timeline.Asset = asset;
        var target = new SceneObject("Target");
        target.Transform.SetParent(player.Transform, false);
        var heard = new List<string>();
        var bools = target.Add<TavrinSignalReceiverBool>()!;
        var ints = target.Add<TavrinSignalReceiverInt>()!;
        var texts = target.Add<TavrinSignalReceiverString>()!;
        var secondTexts = target.Add<TavrinSignalReceiverString>()!;
        // Left out of the ObservedSignal assignment below, so the int marker at 0.4 must pass it
        // by.
        var unobserved = target.Add<TavrinSignalReceiverInt>()!;
        bools.ObservedSignal = ints.ObservedSignal = texts.ObservedSignal = secondTexts.ObservedSignal = go;
        bools.Event.Subscribe(v => heard.Add("bool " + v));
        ints.Event.Subscribe(v => heard.Add("int " + v));
        texts.Event.Subscribe(v => heard.Add("text " + v));
        secondTexts.Event.Subscribe(v => heard.Add("second text " + v));
        unobserved.Event.Subscribe(v => heard.Add("unobserved " + v));

        player.SetActive(true);
        // Runs beyond the timeline's length of 2, so a loop would show up as a second "bool True"
        // at 2.2.
        fx.Engine.RunFor(3f, ClientTestEngine.Frame);

        // The string marker at 0.5 counts twice, once for each string receiver. The one at 0.6 has
        // the other signal, and the plain one at 0.7 carries no parameter.
        Assert.Equal(["bool True", "int 7", "text M01", "second text M01"], heard);
    }
}

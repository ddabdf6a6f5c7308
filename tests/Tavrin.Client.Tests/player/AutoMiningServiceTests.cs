/*
 * Takes one escort through a whole mining errand: into the fleet, out to mine, a recall that comes
 * too early, then one after the errand has ended. Results arrive while the engine steps, so each
 * stage waits with StepUntil for the state that the next one relies on.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;

namespace Tavrin.Client.Tests.Player;

/// <summary>A new player's escort sent out to mine and recalled, against the embedded service.</summary>
public class AutoMiningServiceTests
{
    [Fact]
    public void AnEscortDepartsAndIsRecalledOnceItsErrandHasEnded()
    {
        using var player = new PlayerDataServiceTests.NewPlayer();
        Tavrin.Client.Tests.Backend.TesterAccount.Grant(player.Fx);
        var data = player.Data;
        var fx = player.Fx;
        var heard = new List<string>();
        player.Hub.Register<MsgEscortAutoMiningStarted>(this, m => heard.Add("started " + m.Index));
        player.Hub.Register<MsgEscortAutoMiningFinished>(this, m => heard.Add("finished " + m.Parameter1));
        fx.StepUntil(() => data.GetUnassignedEscorts().Count == 1);
        var escort = data.GetUnassignedEscorts()[0];
        data.AddEscortToFleet(data.CurrentFleet, escort, 0);
        fx.StepUntil(() => data.CurrentFleet.Escorts.Contains(escort.UniqueId));
        var mining = data.AutoMiningHandle;

        // Cleared so that the later counts hold only the errand's own lines, one for the start and
        // one for the finish.
        player.Chat.Lines.Clear();
        PlayFabModule.PreviousCalls.Clear();
        mining.TriggerAutoMining();
        fx.StepUntil(() => mining.GetActiveAutoMining().Count == 1);
        var timer = mining.GetActiveAutoMining()[0];
        Assert.Equal(escort.UniqueId, timer.EscortId);
        Assert.True(mining.IsAway(escort));
        Assert.Equal(["started 0"], heard);
        Assert.Single(player.Chat.Lines);

        // Nothing has ended yet: a recall sends nothing.
        mining.RecallFinishedAutoMining();
        Assert.False(mining.RecallRunning);

        PlayFabModule.PreviousCalls.Clear();
        fx.Connection.DEBUGSpeedupAll();
        // The recall acts only on errands whose end time has passed, so the test waits for that
        // after the speed-up instead of recalling at once.
        fx.StepUntil(() => mining.GetActiveAutoMining().All(t => t.EndDt <= DateTime.UtcNow));
        mining.RecallFinishedAutoMining();
        Assert.True(mining.RecallRunning);
        // Both conditions matter: the errand has to leave the list and the running flag has to
        // drop.
        fx.StepUntil(() => mining.GetActiveAutoMining().Count == 0 && !mining.RecallRunning);
        Assert.Equal(["started 0", "finished 0"], heard);
        Assert.Equal(2, player.Chat.Lines.Count);
        Assert.False(mining.IsAway(escort));
    }
}

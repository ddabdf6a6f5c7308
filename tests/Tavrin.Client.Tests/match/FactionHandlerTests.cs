/*
 * Checks the relations between player slots that a FactionHandler keeps, and two slot helpers. A
 * relation is written once and read in both orders, and slots without a matrix entry read as
 * neutral. The first test takes the handler through its whole life: the Initialize routine,
 * writes, ClearRelations, CleanUp. The others need no such sequence.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Match;

public class FactionHandlerTests
{
    [Fact]
    public void RelationsAreWrittenBothWaysAndClearedToNeutral()
    {
        using var fx = ClientTestEngine.Start();
        var handler = new FactionHandler();
        var routine = handler.Initialize([]);
        // The routine does its work only as it is advanced, so it is run to its end by hand before
        // the container is asked for the handler.
        while (routine.MoveNext())
        {
        }
        Assert.Same(handler, DIContainer.GetImplementationFor<IFactionHandler>());

        handler.SetFactionRelation(PlayerSlot.Player3, PlayerSlot.Player5, FactionRelation.Hostile);
        // None takes part in relations like a player slot, unlike Neutral; the pair is read back
        // in reverse order below.
        handler.SetFactionRelation(PlayerSlot.None, PlayerSlot.Player10, FactionRelation.Friendly);
        Assert.Equal(FactionRelation.Hostile, handler.GetRelationBetweenPlayers(PlayerSlot.Player3, PlayerSlot.Player5));
        Assert.Equal(FactionRelation.Hostile, handler.GetRelationBetweenPlayers(PlayerSlot.Player5, PlayerSlot.Player3));
        Assert.Equal(FactionRelation.Friendly, handler.GetRelationBetweenPlayers(PlayerSlot.Player10, PlayerSlot.None));
        Assert.Equal(FactionRelation.Neutral, handler.GetRelationBetweenPlayers(PlayerSlot.Player3, PlayerSlot.Player4));

        handler.ClearRelations();
        // Every pair is read, the neutral slot's included, so a read without a matrix entry must
        // give Neutral and not throw.
        foreach (var a in Enum.GetValues<PlayerSlot>())
        {
            foreach (var b in Enum.GetValues<PlayerSlot>())
                Assert.Equal(FactionRelation.Neutral, handler.GetRelationBetweenPlayers(a, b));
        }
        // CleanUp leaves the handler registered.
        handler.CleanUp();
        Assert.Same(handler, DIContainer.GetImplementationFor<IFactionHandler>());
    }

    /// <summary>The neutral slot (20) has no row: a write naming it is ignored with a warning instead of landing on another pair ([3, 20] would be [4, 8]).</summary>
    [Fact]
    public void AWriteNamingTheNeutralSlotIsIgnored()
    {
        using var fx = ClientTestEngine.Start();
        var handler = new FactionHandler();
        handler.SetFactionRelation(PlayerSlot.Player3, PlayerSlot.Neutral, FactionRelation.Hostile);

        // With rows of 12 entries, [3, 20] is index 3 * 12 + 20 = 56, the same as [4, 8], so this
        // pair would show a misplaced write.
        Assert.Equal(FactionRelation.Neutral, handler.GetRelationBetweenPlayers(PlayerSlot.Player4, PlayerSlot.Player8));
        Assert.Equal(FactionRelation.Neutral, handler.GetRelationBetweenPlayers(PlayerSlot.Player3, PlayerSlot.Neutral));
        Assert.All(handler.Relations, r => Assert.Equal(FactionRelation.Neutral, r));
        // One refused write gives exactly one warning, although a relation counts both ways.
        Assert.Equal(["Tavrin.Client.Match.FactionHandler: Ignoring relation Hostile between Player3 and Neutral: no matrix entry"], fx.Lines(LogKind.Warning));
    }

    [Theory]
    [InlineData(PlayerSlot.None, true)]
    [InlineData(PlayerSlot.Player2, true)]
    [InlineData(PlayerSlot.Player3, false)]
    [InlineData(PlayerSlot.Neutral, false)]
    public void SlotsBelowThreeAreNpcSlots(PlayerSlot slot, bool npc) => Assert.Equal(npc, PlayerHelper.IsNPCSlot(slot));

    /// <summary>
    /// Nothing is set up here; the fallback is Player1, not None.
    /// </summary>
    [Fact]
    public void WithoutASimulationTheLocalSlotIsPlayer1() => Assert.Equal(PlayerSlot.Player1, QuantumHelper.GetLocalPlayerSlot());
}

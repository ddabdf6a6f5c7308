using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>
/// The matrix of faction relations between player slots, indexed by the slots' numbers (<see cref="PlayerSlot.None"/>
/// to <see cref="PlayerSlot.Player10"/>); the neutral slot has no entry. A system registered as <see cref="IFactionHandler"/>.
/// </summary>
public class FactionHandler : IFactionHandler, IInitializable
{
    private static readonly int s_dimension = Enum.GetValues<PlayerSlot>().Length;

    public FactionRelation[] Relations { get; private set; } = NewMatrix();

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IFactionHandler>(this);
        Relations = NewMatrix();
        yield break;
    }

    /// <summary>The registration stays for the whole process.</summary>
    public void CleanUp()
    {
    }

    public FactionRelation GetRelationBetweenPlayers(PlayerSlot first, PlayerSlot second)
    {
        if (first == PlayerSlot.Neutral || second == PlayerSlot.Neutral)
            return FactionRelation.Neutral;
        if (!HasEntry(first) || !HasEntry(second))
            return FactionRelation.Neutral;
        return Relations[Index(first, second)];
    }

    public void SetFactionRelation(PlayerSlot first, PlayerSlot second, FactionRelation newRel)
    {
        // Only None to Player10 have rows: a write naming another slot would throw or land on another pair.
        if (!HasEntry(first) || !HasEntry(second))
        {
            DebugHelper.PrintFormatted(this, Tavrin.Engine.LogKind.Warning, "Ignoring relation {2} between {0} and {1}: no matrix entry", first, second, newRel);
            return;
        }
        Relations[Index(first, second)] = newRel;
        Relations[Index(second, first)] = newRel;
    }

    public void ClearRelations() => Relations = NewMatrix();

    private static bool HasEntry(PlayerSlot slot) => slot >= PlayerSlot.None && slot <= PlayerSlot.Player10;

    private static int Index(PlayerSlot a, PlayerSlot b) => (int)a * s_dimension + (int)b;

    private static FactionRelation[] NewMatrix() => new FactionRelation[s_dimension * s_dimension];
}

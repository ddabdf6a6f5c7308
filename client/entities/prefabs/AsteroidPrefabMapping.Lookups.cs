using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

public partial class AsteroidPrefabMapping
{
    /// <summary>True when the game data's mining sheet has a row of the id; false without game data.</summary>
    public bool IsAsteroid(string entityId) =>
        DIContainer.GetImplementationFor<IGameDataCenter>()?.MiningData?.GetDataElement(entityId) != null;

    /// <summary>The template of a uniformly random row (the ids play no part); nothing for an empty list.</summary>
    public ObjectTemplate? GetRandomPrefab()
    {
        if (Mapping == null || Mapping.Count == 0)
            return null;
        return Mapping[EngineRandom.Int(0, Mapping.Count)]?.Prefab;
    }
}

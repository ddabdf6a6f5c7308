namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.State.Assets.ServerConfig"/>.</summary>
public static class ServerConfigAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static ServerConfigAsset? GetEngineAsset(Tavrin.Simulation.State.Assets.ServerConfig? asset) => SimAssetWrappers.Get<ServerConfigAsset>(asset);
}

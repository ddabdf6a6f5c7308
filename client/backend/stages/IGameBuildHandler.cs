namespace Tavrin.Client.Backend;

/// <summary>The build configuration, registered once it was downloaded and read.</summary>
public interface IGameBuildHandler
{
    GameBuildConfig? GetBuildConfig();
}

namespace Tavrin.Client.World;

/// <summary>Something that describes its state for the camera debug readout.</summary>
public interface IDebugInfoProvider
{
    string CreateDebugInfo();
}

namespace Tavrin.Framework;

/// <summary>An object whose scene object may survive scene changes.</summary>
public interface IDontDestroyBetweenScenes
{
    bool DontDestroyBetweenScenes { get; set; }
}

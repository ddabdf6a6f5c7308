using Tavrin.Engine;

namespace Tavrin.Client.Core;

/// <summary>
/// The configuration of one context: what unloading does, its sky, camera, light and post-processing for the world
/// visuals, its UI elements for the UI manager and the controllers instantiated under its root.
/// </summary>
public class ContextConfig : ContentAsset
{
    public DeactivateBehaviour Behaviour = DeactivateBehaviour.Destroy;
    public PostProfile? PostProcessProfile;
    public SkyboxSettings Skybox = new();
    public CameraSettings Camera = new();
    public LightingSettings Lighting = new();
    public Rgba AmbientLightColor;
    public List<UIConfig> UIConfigList = [];

    /// <summary>Templates of <see cref="ContextController"/>s, instantiated in list order.</summary>
    public List<ObjectTemplate> Prefabs = [];
}

namespace Tavrin.Client.Startup;

/// <summary>How <see cref="ContextAutoHide"/> hides: its own scene object, or a UI region.</summary>
public enum HideMode
{
    SceneObject = 0,
    Region = 1,
}

/*
 * Keeps the last ProfileInfo in DisplayedInfo and passes it to the component manager; without a
 * manager the record is stored but no component is filled.
 */
using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>Shows one player's profile through its components.</summary>
public class ProfileDisplayBase : DIBehaviour
{
    public SceneObject? Root;
    public ProfileDisplayComponentManager? ComponentManager;

    public ProfileInfo DisplayedInfo { get; protected set; }

    public virtual void Setup(ProfileInfo info)
    {
        DisplayedInfo = info;
        ComponentManager?.SetupComponents(info);
    }

    public virtual void CleanUp() => ComponentManager?.CleanUp();
}

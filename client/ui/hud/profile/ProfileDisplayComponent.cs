using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.UI.Hud;

/// <summary>One part of a profile display (name, level, experience, gear score, avatar), filled from one record.</summary>
public abstract class ProfileDisplayComponent : DIBehaviour, IUIComponent<ProfileInfo>
{
    public SceneObject? Root;

    public UiRect? RootRect => (Root ?? SceneObject).Transform as UiRect;

    public abstract void Setup(ProfileInfo info);

    public virtual void CleanUp()
    {
    }
}

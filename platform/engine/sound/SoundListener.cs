namespace Tavrin.Engine;

/// <summary>The one ear: the first enabled listener on an active object places the sources around it.</summary>
public sealed class SoundListener : SceneBehaviour
{
    protected internal override void OnEnabled() => SceneObject.Engine.Sound.Listeners.Add(this);

    protected internal override void OnDisabled() => SceneObject.Engine.Sound.Listeners.Remove(this);
}

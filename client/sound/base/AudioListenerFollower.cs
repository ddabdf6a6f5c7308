/*
 * Creates a listener object that outlives scene loads and copies the target's position and
 * rotation onto it at each tick. Initialize makes the listener and registers the tick, so nothing
 * moves before it has run.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>Keeps the one audio listener on a target (the active camera).</summary>
public interface IAudioListenerFollower
{
    void RegisterFollowTarget(SceneObject? target);
}

/// <summary>Owns the audio listener and moves it with its target every frame.</summary>
public class AudioListenerFollower : IInitializable, IAudioListenerFollower, ITickable
{
    public const string ListenerName = "AudioListener";
    public const string TickRegion = "default";

    private ITickSystem? _tickSystem;

    public SceneObject? CurrentTarget;
    public SoundListener? Listener;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IAudioListenerFollower>(this);
        var listenerObject = new SceneObject(ListenerName);
        Listener = listenerObject.Add<SoundListener>();
        Scenes.KeepAcrossLoads(listenerObject);
        _tickSystem = DIContainer.GetImplementationFor<ITickSystem>();
        _tickSystem?.RegisterTickable(this, TickRegion);
        yield return null;
    }

    /// <summary>
    /// The new target counts from the next tick; null leaves the listener where it last stood.
    /// </summary>
    public void RegisterFollowTarget(SceneObject? target) => CurrentTarget = target;

    public void Tick(float deltaTickTime)
    {
        // Targets can be destroyed while still referenced, so both objects are checked for being
        // alive at each tick.
        if (!CurrentTarget.IsAlive() || !Listener.IsAlive())
            return;
        Listener!.Transform.Position = CurrentTarget!.Transform.Position;
        Listener.Transform.Rotation = CurrentTarget.Transform.Rotation;
    }

    public void CleanUp()
    {
        // Ticking ends before the listener object is destroyed.
        DIContainer.GetImplementationFor<ITickSystem>()?.UnregisterTickable(this);
        if (Listener.IsAlive())
            EngineObject.Destroy(Listener!.SceneObject);
        Listener = null;
    }
}

using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// A pooled particle effect: once its observed emitter has stopped and its particles have died it
/// releases itself, and so returns to its pool (a looping one once <see cref="Stop"/> has ended its cycle).
/// Every reset applies the authored loop setting.
/// </summary>
public class PoolableParticleEffect : PoolableObject
{
    public ParticleEmitter? ObservedSystem;

    /// <summary>The loop setting applied at every reset.</summary>
    public bool Looping;

    /// <summary>Scaled by <see cref="SetScale"/>; may be none.</summary>
    public SceneObject? ScaleObject;

    [NotAuthored]
    public PartilcleSystemEventRelay? Relay;

    private readonly List<ParticleEmitter> _emitters = [];

    protected override void Start_Internal()
    {
        if (ObservedSystem == null)
            ObservedSystem = SceneObject.FindInTree<ParticleEmitter>();
        if (ObservedSystem == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Can't find particle system to handle!");
            return;
        }
        // The effect goes back to its pool only through the stop notice, so it asks for it whatever the template
        // says: with any other stop action the emitter would finish silently and the effect stay out for good.
        ObservedSystem.StopAction = ParticleStopAction.Notify;
        var host = ObservedSystem.SceneObject;
        Relay = host.TryGet<PartilcleSystemEventRelay>(out var relay) ? relay : host.Add<PartilcleSystemEventRelay>();
        if (Relay != null)
            Relay.OnParticleEffectFinished += Release;
    }

    public override void ResetObject()
    {
        SetScale(1);
        SetLoop(Looping);
        base.ResetObject();
        SceneObject.SetActive(false);
    }

    public override void Activate()
    {
        base.Activate();
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// A one-shot effect that leaves the live tree while it plays (the ship it sits under went back to its own pool)
    /// would never see its particles stop, so it returns to its pool at once. A looping effect stays with whoever
    /// holds it, who stops it.
    /// </summary>
    protected override void OnDisabled()
    {
        if (IsActive && !Looping && SceneObject.IsAlive())
            Release();
    }

    public void SetScale(float scale)
    {
        if (ScaleObject.IsAlive())
            ScaleObject!.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>The observed emitter and every emitter on the effect's object and below it loop, or not.</summary>
    public void SetLoop(bool newState)
    {
        if (ObservedSystem == null)
            return;
        ObservedSystem.Looping = newState;
        SceneObject.FindAllInTree(_emitters, includeInactive: true);
        foreach (var emitter in _emitters)
            emitter.Looping = newState;
        _emitters.Clear();
    }

    /// <summary>Ends the looping: the effect finishes its cycle, its emitter stops and the effect releases itself.</summary>
    public void Stop() => SetLoop(false);
}

/*
 * Compares each health change with the previous hull value and starts or stops the effects of the
 * borders concerned. Borders and DamageVisElements are parallel lists: the element at an index
 * holds the running effect of the border at that index. Setup builds the elements and
 * ResetBehaviour releases their effects and empties the list, so Setup must run before health
 * changes can show again.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// Makes a ship look damaged: each health border of the template spawns its effect once the hull points fall to or below
/// it; a looping border's effect runs until the hull rises above the border again.
/// </summary>
public class TEVB_DamageVis : TavrinEntityViewBehaviourBase
{
    /// <summary>One health border: a fraction of the maximum hull points with the effect shown at or below it.</summary>
    public class BorderElement
    {
        public float Value;

        public VisualEffectType EffectType;

        public bool Looping;

        public bool ChooseRandomSpawnPos = true;

        public bool ParentUnderSpawnPos = true;

        public SceneTransform? SpawnPos;
    }

    /// <summary>The running looping effect of one border; active while it holds one.</summary>
    public class DamageVisElement
    {
        public IPoolable? ActiveEffect;

        public bool IsActive => ActiveEffect != null;

        /// <summary>A particle effect is let go to play out where it is; any other pooled object goes back at once.</summary>
        public void Stop()
        {
            if (ActiveEffect is PoolableParticleEffect particles)
            {
                // Detached from the ship first, so the particles can outlast it while the last
                // cycle ends.
                particles.Transform.SetParent(null, true);
                particles.SetLoop(false);
            }
            else
            {
                ActiveEffect?.Release();
            }
            ActiveEffect = null;
        }

        /// <summary>
        /// Unlike Stop, returns particles to the pool at once too, without letting them play out.
        /// </summary>
        public void ReleaseNow()
        {
            ActiveEffect?.Release();
            ActiveEffect = null;
        }
    }

    public List<BorderElement> Borders = [];

    [NotAuthored]
    public List<DamageVisElement> DamageVisElements = [];

    [NotAuthored]
    public float MaxHP;

    [NotAuthored]
    public float LastHPVal;

    private IMessageDispatcher? _hubHeard;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        DamageVisElements = Borders.Select(_ => new DamageVisElement()).ToList();
        // Without a hull component the maximum is 0, which puts each border at 0 hull points.
        MaxHP = model.Config?.GetCompOfType<ECC_Hull>()?.MaxHP ?? 0;
        LastHPVal = MaxHP;
        // Highest border first. Sorting after the elements were made is harmless, as they are
        // still empty and interchangeable; once effects run, a new order would break the pairing
        // by index.
        Borders.Sort((a, b) => b.Value.CompareTo(a.Value));
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hubHeard = Model?.EventHandler;
        _hubHeard?.Register<MsgEntityHealthChanged>(this, HandleHealthChanged);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hubHeard?.Unregister<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _hubHeard = null;
    }

    protected override void HandleOnDestroy()
    {
        base.HandleOnDestroy();
        // Running effects are stopped softly here, whereas ResetBehaviour takes them back at once.
        foreach (var element in DamageVisElements)
        {
            if (element.IsActive)
                element.Stop();
        }
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        foreach (var element in DamageVisElements)
            element.ReleaseNow();
        DamageVisElements.Clear();
    }

    public void HandleHealthChanged(MsgEntityHealthChanged msg)
    {
        float hp = msg.HPValueNew;
        // An unchanged value counts as not lost, so it can stop an effect but never start one.
        var lost = LastHPVal > hp;
        for (var i = 0; i < Borders.Count && i < DamageVisElements.Count; i++)
        {
            var border = Borders[i];
            var element = DamageVisElements[i];
            var borderHp = border.Value * MaxHP;
            // With MaxHP 200 and a border of 0.5 the limit is 100: a fall from 120 to 100 spawns
            // the effect, a rise from 80 to 100 keeps it, and 101 stops it. One large loss can
            // pass several borders and spawn for each of them.
            if (lost && borderHp >= hp && !element.IsActive)
                Spawn(border, element);
            else if (!lost && borderHp < hp && element.IsActive)
                element.Stop();
        }
        LastHPVal = hp;
    }

    private void Spawn(BorderElement border, DamageVisElement element)
    {
        // The border's own position is required even when a random damage point will replace it.
        if (border.SpawnPos == null)
        {
            EngineLog.Write(LogKind.Warning, "Unable to spawn damage effect! No spawn pos defined.", this);
            return;
        }
        var spawnAt = border.SpawnPos;
        var points = Model?.DamagePoints;
        if (border.ChooseRandomSpawnPos && points is { Count: > 0 })
            spawnAt = points[EngineRandom.Int(0, points.Count)];
        var typeName = border.EffectType.ToString();
        var effect = EffectProvider?.SpawnEffectAtPosition(typeName, spawnAt.Position, Vector3.Zero, null);
        if (effect?.RootObject == null)
        {
            // An effect without a root object can't be placed, so it goes back to the pool.
            effect?.Release();
            EngineLog.Write(LogKind.Warning, "Unable to get effect for type: " + typeName, this);
            return;
        }
        var effectTransform = effect.RootObject.Transform;
        if (border.ParentUnderSpawnPos)
            effectTransform.SetParent(spawnAt, true);
        effectTransform.Rotation = OwnEntity?.Transform.Rotation ?? Quaternion.Identity;
        // Only looping effects are remembered. A one-shot leaves the element inactive, so its
        // border spawns again on each further loss at or below the limit.
        if (border.Looping)
            element.ActiveEffect = effect;
    }
}

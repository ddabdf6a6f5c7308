using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A particle system, simulated in phase 9 from its own random stream. A cycle lasts
/// <see cref="Duration"/> seconds, emitting at <see cref="Rate"/> per second and in
/// <see cref="Bursts"/>; without <see cref="Looping"/> it stops at the end of the cycle (clearing
/// the flag mid-cycle lets the running cycle end). A stopped emitter without live particles is
/// finished and runs its <see cref="StopAction"/> once.
/// </summary>
public sealed partial class ParticleEmitter : SceneBehaviour
{
    // Lifetimes and cycle ends within this much count as reached, so frame steps that add up to
    // a boundary in float arithmetic do not miss it by a rounding error.
    private const double Tolerance = 1e-5;

    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnEnable = true;
    public FloatRange StartLifetime = new(5f);
    public FloatRange StartSpeed = new(5f);
    public FloatRange StartSize = new(1f);
    public ColorRange StartColor = new(Rgba.White);
    public int MaxParticles = 1000;

    /// <summary>Particles per second while playing.</summary>
    public float Rate = 10f;

    public List<ParticleBurst> Bursts = new();
    public EmitterShape Shape = new();

    /// <summary>Multiplies the start colour over each particle's life; null: none.</summary>
    public ColorRamp? ColorOverLife;

    /// <summary>Multiplies the start size over each particle's life (0..1); null: none.</summary>
    public Curve? SizeOverLife;

    /// <summary>Multiple of 9.81 units/s² downwards.</summary>
    public float Gravity;

    /// <summary>Particles keep their world position when the emitter moves; otherwise they move with it.</summary>
    public bool WorldSpace;

    /// <summary>Drawn on each camera-facing quad; null: a soft white dot.</summary>
    public Texture? Texture;

    public ParticleStopAction StopAction = ParticleStopAction.None;

    private readonly List<Live> _particles = new();
    private RandomStream? _random;
    private bool _playing;
    private bool _finishHandled = true;
    private double _time;
    private double _rateCarry;

    /// <summary>Emitting now.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Not emitting and without live particles.</summary>
    public bool IsStopped => !_playing && _particles.Count == 0;

    /// <summary>Live particles of this emitter.</summary>
    public int Count => _particles.Count;

    /// <summary>Seconds into the running cycle.</summary>
    public float Time => (float)_time;

    /// <summary>Whether this emitter (and, when asked, any below it) has live particles.</summary>
    public bool HasLiveParticles(bool withChildren = true)
    {
        var tree = BorrowTree(withChildren);
        var any = false;
        foreach (var emitter in tree)
        {
            if (emitter._particles.Count > 0)
            {
                any = true;
                break;
            }
        }
        ReturnTree(tree);
        return any;
    }

    /// <summary>The live particles, as they are now.</summary>
    public Particle[] GetParticles()
    {
        var result = new Particle[_particles.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = Current(_particles[i]);
        return result;
    }

    /// <summary>Starts emitting from the beginning of a cycle (a playing emitter goes on).</summary>
    public void Play(bool withChildren = true)
    {
        var tree = BorrowTree(withChildren);
        foreach (var emitter in tree)
            emitter.StartPlaying();
        ReturnTree(tree);
    }

    /// <summary>Stops emitting; live particles run out, then the stop action follows.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        var tree = BorrowTree(withChildren);
        foreach (var emitter in tree)
        {
            emitter._playing = false;
            if (clear)
                emitter._particles.Clear();
        }
        ReturnTree(tree);
    }

    /// <summary>Removes every live particle, of the emitters below too unless asked otherwise.</summary>
    public void Clear(bool withChildren = true)
    {
        var tree = BorrowTree(withChildren);
        foreach (var emitter in tree)
            emitter._particles.Clear();
        ReturnTree(tree);
    }

    /// <summary>Makes <paramref name="count"/> particles now (up to <see cref="MaxParticles"/>), playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
            Spawn();
    }

    protected internal override void OnEnabled()
    {
        SceneObject.Engine.World.Emitters.Add(this);
        if (PlayOnEnable)
        {
            _particles.Clear();
            _playing = false;
            StartPlaying();
        }
    }

    protected internal override void OnDisabled() => SceneObject.Engine.World.Emitters.Remove(this);

    private void StartPlaying()
    {
        if (_playing)
            return;
        _playing = true;
        _finishHandled = false;
        _time = 0;
        _rateCarry = 0;
    }

    // This emitter, or it and the emitters below it, in a list borrowed for the walk (a walk inside it gets its own),
    // so playing, stopping and the per-frame particle checks make no garbage.
    private List<ParticleEmitter>? _tree;

    private List<ParticleEmitter> BorrowTree(bool withChildren)
    {
        var tree = _tree ?? [];
        _tree = null;
        if (withChildren)
            SceneObject.FindAllInTree(tree, includeInactive: true);
        else
            tree.Add(this);
        return tree;
    }

    private void ReturnTree(List<ParticleEmitter> tree)
    {
        tree.Clear();
        _tree = tree;
    }

    private RandomStream Random => _random ??= new RandomStream(SceneObject.Engine.EffectRandom.Int(int.MinValue, int.MaxValue));

    private void Spawn()
    {
        var random = Random;
        var (position, direction) = Shape.Pick(random);
        var velocity = direction * StartSpeed.Pick(random);
        if (WorldSpace)
        {
            position = Transform.ToWorldPoint(position);
            velocity = Transform.ToWorldDirection(velocity);
        }
        _particles.Add(new Live
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(0, StartLifetime.Pick(random)),
            Size = StartSize.Pick(random),
            Color = StartColor.Pick(random),
        });
    }

    // The draw of this emitter's particles, refilled each frame it is drawn (the frame description holds until the next).
    private readonly List<Billboard> _billboards = [];
    private Material? _billboardMaterial;
    private Texture? _billboardTexture;
    private BillboardDraw? _billboardDraw;

    /// <summary>The live particles as camera-facing squares in world space, with the particle material of this frame.</summary>
    internal BillboardDraw BillboardDraw(Shader? shader)
    {
        if (_billboardMaterial == null || !ReferenceEquals(_billboardMaterial.Shader, shader) || !ReferenceEquals(_billboardTexture, Texture))
        {
            _billboardMaterial = new Material(shader);
            if (Texture != null)
                _billboardMaterial.MainTexture = Texture;
            _billboardTexture = Texture;
        }
        _billboards.Clear();
        var matrix = SceneObject.TransformRef.LocalToWorld;
        foreach (ref readonly var live in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_particles))
        {
            var p = Current(live);
            var center = WorldSpace ? p.Position : Vector3.Transform(p.Position, matrix);
            _billboards.Add(new Billboard(center, p.Size, p.Color));
        }
        var snapshot = _billboardMaterial.Snapshot();
        if (_billboardDraw == null || !ReferenceEquals(_billboardDraw.Material, snapshot))
            _billboardDraw = new BillboardDraw(_billboards, snapshot);
        return _billboardDraw;
    }

    private Particle Current(in Live p)
    {
        var t = p.Lifetime > 0 ? (float)Math.Clamp(p.Age / p.Lifetime, 0, 1) : 1f;
        var size = SizeOverLife != null ? p.Size * SizeOverLife.Evaluate(t) : p.Size;
        var color = p.Color;
        if (ColorOverLife != null)
        {
            var over = ColorOverLife.Evaluate(t);
            color = new Rgba(color.R * over.R, color.G * over.G, color.B * over.B, color.A * over.A);
        }
        return new Particle(p.Position, p.Velocity, (float)p.Age, p.Lifetime, size, color);
    }

    private struct Live
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public double Age;
        public float Lifetime;
        public float Size;
        public Rgba Color;
    }
}

namespace Tavrin.Engine;

/// <summary>
/// A mixer (<c>*.mixer.json</c>): groups by path with levels in dB, an optional <see cref="Output"/> into
/// another mixer's group, exposed parameters that hold a group's level over any snapshot until cleared,
/// and snapshots blended in over unscaled time.
/// </summary>
public sealed class SoundMixer : EngineObject
{
    private readonly List<MixerGroup> _groups = new();
    private readonly Dictionary<string, MixerGroup> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MixerGroup> _exposed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MixerSnapshot> _snapshots = new(StringComparer.Ordinal);
    private readonly Dictionary<MixerGroup, Move> _moves = new();
    private MixerGroup? _output;

    public SoundMixer(string name) => Name = name;

    public string ContentPath { get; internal set; } = "";

    public IReadOnlyList<MixerGroup> AllGroups => _groups;

    public IReadOnlyCollection<string> ExposedParameters => _exposed.Keys;

    /// <summary>The group of another mixer this one feeds; null: the output device.</summary>
    public MixerGroup? Output
    {
        get => _output;
        set
        {
            for (var group = value; group != null; group = group.Parent ?? group.Mixer.Output)
            {
                if (group.Mixer == this)
                    throw new InvalidOperationException($"The mixer '{Name}' cannot output to '{value}': the chain would lead back into it");
            }
            _output = value;
        }
    }

    internal bool Moving => _moves.Count > 0;

    /// <summary>Adds a group; its parent is the group of the path without its last segment, which must exist.</summary>
    public MixerGroup AddGroup(string path, float volumeDb = 0, float? cutoff = null)
    {
        path = path.Trim('/');
        if (path.Length == 0 || _byPath.ContainsKey(path))
            throw new ArgumentException($"The mixer '{Name}' already has a group '{path}' or the path is empty", nameof(path));
        MixerGroup? parent = null;
        var slash = path.LastIndexOf('/');
        if (slash >= 0 && !_byPath.TryGetValue(path[..slash], out parent))
            throw new ArgumentException($"The group '{path}' of mixer '{Name}' has no parent group '{path[..slash]}'", nameof(path));
        var group = new MixerGroup(this, path, parent, volumeDb, cutoff);
        _groups.Add(group);
        _byPath[path] = group;
        return group;
    }

    /// <summary>The group at exactly this path, or null.</summary>
    public MixerGroup? Group(string path) => _byPath.GetValueOrDefault(path.Trim('/'));

    /// <summary>The group at this path and every group below it, in declaration order.</summary>
    public MixerGroup[] Groups(string path)
    {
        path = path.Trim('/');
        return _groups.Where(g => g.Path == path || g.Path.StartsWith(path + "/", StringComparison.Ordinal)).ToArray();
    }

    public void Expose(string parameter, MixerGroup group)
    {
        if (group.Mixer != this)
            throw new ArgumentException($"The group '{group}' is not in mixer '{Name}'", nameof(group));
        _exposed[parameter] = group;
    }

    public MixerSnapshot AddSnapshot(string name, IReadOnlyDictionary<MixerGroup, float> values)
    {
        var snapshot = new MixerSnapshot(this, name, new Dictionary<MixerGroup, float>(values));
        _snapshots[name] = snapshot;
        return snapshot;
    }

    /// <summary>The snapshot of that name, or null.</summary>
    public MixerSnapshot? Snapshot(string name) => _snapshots.GetValueOrDefault(name);

    /// <summary>Holds the exposed group's level at <paramref name="db"/> over any snapshot; false when not exposed.</summary>
    public bool SetParameter(string name, float db)
    {
        if (!_exposed.TryGetValue(name, out var group) || !float.IsFinite(db))
            return false;
        group.Override = db;
        return true;
    }

    /// <summary>Hands the exposed group's level back to the snapshots; false when not exposed.</summary>
    public bool ClearParameter(string name)
    {
        if (!_exposed.TryGetValue(name, out var group))
            return false;
        group.Override = null;
        return true;
    }

    /// <summary>The level in effect of the exposed group.</summary>
    public bool TryGetParameter(string name, out float db)
    {
        db = 0;
        if (!_exposed.TryGetValue(name, out var group))
            return false;
        db = group.Volume;
        return true;
    }

    internal void BlendIn(MixerSnapshot snapshot, float seconds)
    {
        foreach (var (group, target) in snapshot.Values)
        {
            if (!(seconds > 0))
            {
                _moves.Remove(group);
                group.BaseVolume = target;
                continue;
            }
            _moves[group] = new Move(group.BaseVolume, target, seconds, 0);
        }
        if (_moves.Count > 0)
            Engine.CurrentOrNull?.Sound.MixerMoving(this);
    }

    /// <summary>Advances the running moves by unscaled seconds.</summary>
    internal void Step(float dt)
    {
        if (_moves.Count == 0)
            return;
        foreach (var group in _moves.Keys.ToArray())
        {
            var move = _moves[group];
            var elapsed = move.Elapsed + dt;
            if (elapsed >= move.Duration - 1e-6f)
            {
                group.BaseVolume = move.To;
                _moves.Remove(group);
                continue;
            }
            group.BaseVolume = move.From + (move.To - move.From) * (elapsed / move.Duration);
            _moves[group] = move with { Elapsed = elapsed };
        }
    }

    private readonly record struct Move(float From, float To, float Duration, float Elapsed);
}

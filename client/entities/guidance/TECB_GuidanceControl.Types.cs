using Tavrin.Engine;

namespace Tavrin.Client.Entities;

public partial class TECB_GuidanceControl
{
    /// <summary>A hand-placed path of the template.</summary>
    public struct GuidancePathDef
    {
        public GuidanceType Type;
        public List<SceneTransform> Path;
    }

    /// <summary>The units of one path: queued first-in first-out, started one after the other.</summary>
    public class GuidancePathCollection
    {
        public Queue<TavrinEntity> EntityQueue = new();

        /// <summary>Whether the next queued unit may start.</summary>
        public bool CanDequeue = true;

        public List<IEntityPathGuider> ActiveTransposers = [];

        /// <summary>The lane markers in flight order.</summary>
        public List<SceneTransform> Path = [];

        /// <summary>The hangar id and type the collection is filed under.</summary>
        public string HangarId { get; internal set; } = "";

        public GuidanceType Type { get; internal set; }
    }

    /// <summary>The path collections by hangar id and guidance type, in order of addition.</summary>
    public class GuidancePathMapping
    {
        private readonly OrderedDictionary<string, List<(GuidanceType Type, GuidancePathCollection Collection)>> _byHangar = new(StringComparer.Ordinal);

        private readonly List<GuidancePathCollection> _all = [];

        public IEnumerable<string> HangarIds => _byHangar.Keys;

        /// <summary>Every collection of every hangar, in order of addition.</summary>
        public IReadOnlyList<GuidancePathCollection> AllCollections => _all;

        /// <summary>Appends the pair; a second pair of the same type is appended too (the first one is found).</summary>
        public void Add(string hangarId, GuidanceType type, GuidancePathCollection collection)
        {
            if (!_byHangar.TryGetValue(hangarId, out var list))
            {
                list = [];
                _byHangar.Add(hangarId, list);
            }
            collection.HangarId = hangarId;
            collection.Type = type;
            list.Add((type, collection));
            _all.Add(collection);
        }

        public bool HasHangar(string hangarId) => _byHangar.ContainsKey(hangarId);

        public bool HasGuidanceForType(string hangarId, GuidanceType type) => GetCollection(hangarId, type) != null;

        public GuidancePathCollection? GetCollection(string hangarId, GuidanceType type)
        {
            if (!_byHangar.TryGetValue(hangarId, out var list))
                return null;
            foreach (var (pairType, collection) in list)
            {
                if (pairType == type)
                    return collection;
            }
            return null;
        }

        /// <summary>The collections of a hangar in order of addition; none for an unknown id.</summary>
        public IReadOnlyList<(GuidanceType Type, GuidancePathCollection Collection)> GetCollections(string hangarId) =>
            _byHangar.TryGetValue(hangarId, out var list) ? list : [];

        public void Clear()
        {
            _byHangar.Clear();
            _all.Clear();
        }
    }

    /// <summary>A request that waits until the unit's current guidance ends.</summary>
    public readonly record struct WaitingRequest(TavrinEntity Unit, string HangarId, GuidanceType Type);
}

namespace Tavrin.Generators;

/// <summary>The marker attributes the declarations carry; written into the simulation assembly itself.</summary>
internal static class Attributes
{
    public const string Namespace = "Tavrin.Simulation.State";
    public const string Component = Namespace + ".SimComponentAttribute";
    public const string Event = Namespace + ".SimEventAttribute";

    public const string Source = Names.Header + @"
namespace Tavrin.Simulation.State
{
    /// <summary>
    /// A component record: the generator writes its buffer sizes, element accessors (for a buffer field named
    /// _X), asset properties (for an asset reference named _X), the two-pass Serialize and, with a seed,
    /// GetHashCode, all from the fields in declaration order.
    /// </summary>
    [global::System.AttributeUsage(global::System.AttributeTargets.Struct)]
    internal sealed class SimComponentAttribute : global::System.Attribute
    {
        /// <summary>The prime the hash starts from; 0 writes no GetHashCode (the entities' Fields records).</summary>
        public int HashSeed { get; set; }
    }

    /// <summary>
    /// A simulation event: the generator writes its id, synced flag, pool, Take, Raise, Release, content hash
    /// and the raiser of FrameEvents, from the properties in declaration order.
    /// </summary>
    [global::System.AttributeUsage(global::System.AttributeTargets.Class)]
    internal sealed class SimEventAttribute : global::System.Attribute
    {
        public SimEventAttribute(int id) => Id = id;

        public int Id { get; }

        /// <summary>True: delivered from verified frames only.</summary>
        public bool Synced { get; set; }
    }
}
";
}

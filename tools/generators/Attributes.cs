/*
 * Holds both sides of one contract: the full names by which the generators find marked
 * declarations, and the C# text that declares those attributes. ComponentGenerator adds Source in
 * its post-initialisation step, so the attribute types are already in the compilation when marked
 * types are looked up. The Emit methods then read arguments back by position, or by property name
 * as a string, so a changed constructor or property in the text has to be matched there.
 */
namespace Tavrin.Generators;

/// <summary>The marker attributes the declarations carry; written into the simulation assembly itself.</summary>
internal static class Attributes
{
    /// <summary>
    /// Source spells this namespace out in its own text, so the two have to change together;
    /// otherwise the names built from it match no declared attribute.
    /// </summary>
    public const string Namespace = "Tavrin.Simulation.State";
    /// <summary>
    /// ComponentGenerator uses it twice: to find the records to write, and in WritePlan.Record to
    /// tell whether a field's type is itself a record.
    /// </summary>
    public const string Component = Namespace + ".SimComponentAttribute";
    public const string Event = Namespace + ".SimEventAttribute";
    /// <summary>
    /// EntityGenerator reads the three constructor arguments by index and HasNone by its name, so
    /// the parameter order is part of the contract.
    /// </summary>
    public const string Entity = Namespace + ".SimEntityAttribute";
    public const string Command = Namespace + ".SimCommandAttribute";
    public const string Frame = Namespace + ".SimFrameAttribute";
    /// <summary>
    /// Three of the seven constructor arguments are types and four are strings; two strings swapped
    /// at a use still compile, so their order needs care.
    /// </summary>
    public const string SlotPointer = Namespace + ".SimSlotPointerAttribute";

    /// <summary>
    /// Has to stay a constant expression, so Names.Header must be a constant too. In a verbatim
    /// string a double quote has to be written twice. The types are internal, which gives each
    /// assembly that receives the text its own copy, and framework names start with global:: so
    /// that a namespace in the consuming code can't capture them. The primary constructors need C#
    /// 12 or later there.
    /// </summary>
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
    /// An entity type: the generator writes its pool size, type code, header access, typed and untyped
    /// references and SerializeComponents (every field after the header, in declaration order), and the typed
    /// reference struct EntityRef&lt;Name&gt; with its conversions, equality, hash and text. Arguments: the entity
    /// type's member of the game's entity-type enumeration (its code), the pool's slots, and the prime the typed
    /// reference's hash starts from.
    /// </summary>
    [global::System.AttributeUsage(global::System.AttributeTargets.Struct)]
    internal sealed class SimEntityAttribute(object type, int maxCount, int referenceHashSeed) : global::System.Attribute
    {
        public object Type { get; } = type;

        public int MaxCount { get; } = maxCount;

        public int ReferenceHashSeed { get; } = referenceHashSeed;

        /// <summary>Whether the typed reference has a static None.</summary>
        public bool HasNone { get; set; }

        /// <summary>Whether the frame offers Destroy&lt;Name&gt; (some entities live as long as the match).</summary>
        public bool Destroyable { get; set; }
    }

    /// <summary>
    /// The game's frame: the generator writes one pool per [SimEntity] type in type-code order, the pools'
    /// registration with the frame base (InitialisePools, called from the constructor), and per type
    /// Create (with OnEntityCreated, then On&lt;Name&gt;Created), Get, GetAll and, where destroyable, Destroy;
    /// the destroy signals of a release; the slot count and the header of a slot by type.
    /// </summary>
    [global::System.AttributeUsage(global::System.AttributeTargets.Class)]
    internal sealed class SimFrameAttribute : global::System.Attribute
    {
    }

    /// <summary>
    /// A command: the generator writes its Serialize, every public field in declaration order (lists and
    /// dictionaries through the list helpers of the command base).
    /// </summary>
    [global::System.AttributeUsage(global::System.AttributeTargets.Class)]
    internal sealed class SimCommandAttribute : global::System.Attribute
    {
    }

    /// <summary>
    /// A pointer to one slot of a fixed buffer that an entity record holds: the generator writes Null, the owner
    /// and slot fields, the checked constructor, IsNull and Value. Arguments: the owner entity type, the owner
    /// field's name, the path from the entity record to the component holding the buffer, that component's type
    /// (whose buffer size constant bounds the slot), the buffer's name, its element type and the slot field's name.
    /// </summary>
    [global::System.AttributeUsage(global::System.AttributeTargets.Struct)]
    internal sealed class SimSlotPointerAttribute(global::System.Type owner, string ownerField, string path, global::System.Type component, string buffer, global::System.Type element, string slotField) : global::System.Attribute
    {
        public global::System.Type Owner { get; } = owner;

        public string OwnerField { get; } = ownerField;

        public string Path { get; } = path;

        public global::System.Type Component { get; } = component;

        public string Buffer { get; } = buffer;

        public global::System.Type Element { get; } = element;

        public string SlotField { get; } = slotField;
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

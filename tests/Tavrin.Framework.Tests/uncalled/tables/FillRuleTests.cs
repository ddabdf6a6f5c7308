/*
 * Checks how GameDataLoader moves values between dictionaries, objects and lists, and how row
 * entities and their components are filled from a parsed JSON object. The fill rules sit in one
 * table, and each entry runs through CopyDictionaryToObject, DictionaryToObject or both, after
 * which the filled row is read back as text and the logged exceptions are counted. The log capture
 * is an instance field, and xUnit builds a new instance for each test case, so log lines do not
 * leak from one case to the next.
 */
using Tavrin.Engine;
using Tavrin.Framework.Parsing;
using Tavrin.Framework.Tests.Helpers;

namespace Tavrin.Framework.Tests;

public class FillRuleTests : IDisposable
{
    private readonly LogCapture _log = LogCapture.Start();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The text must have an object at its root; an array or a bare number fails the cast before
    /// the code under test is reached.
    /// </summary>
    private static Dictionary<string, object?> Object(string json) => (Dictionary<string, object?>)Json.Deserialize(json)!;

    /// <summary>
    /// Turns a property value into one comparable text: null gives "none", the list 1, 2, 3 gives
    /// "1,2,3" and a Depth of 4 gives "level 4". The rest is formatted in the invariant culture, so
    /// 2.5f reads "2.5" on a machine that writes decimal commas too.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "none",
        List<int> list => string.Join(",", list),
        Depth depth => "level " + depth.Level,
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
    };

    // Fill mode: "copy" = CopyDictionaryToObject, "new" = DictionaryToObject, "both".
    public static TheoryData<string, string, string, Func<FillRow, object?>, string, int> Rules => new()
    {
        { "a key in capitals", "both", """{"MOVEMENTSPEED": 2.5}""", r => r.MovementSpeed, "2.5", 0 },
        { "the first of two keys wins", "both", """{"health": 4, "Health": 9}""", r => r.Health, "4", 0 },
        { "an enumeration by number", "both", """{"colour": 3}""", r => r.Colour, "Blue", 0 },
        { "an enumeration by the text of a number", "both", """{"colour": "3"}""", r => r.Colour, "Blue", 0 },
        { "an enumeration by name", "both", """{"colour": "Green"}""", r => r.Colour, "Green", 0 },
        { "an enumeration name in other letters fails alone", "both", """{"colour": "green", "health": 2}""", r => r.Colour + " " + r.Health, "None 2", 1 },
        { "a list", "both", """{"counts": [1, 2, 3]}""", r => r.Counts, "1,2,3", 0 },
        { "a nullable list", "both", """{"counts": null}""", r => r.Counts, "none", 0 },
        { "a nullable value", "both", """{"bonus": 5}""", r => r.Bonus, "5", 0 },
        { "none for a value", "both", """{"health": null, "bonus": null}""", r => r.Health + " " + Show(r.Bonus), "0 none", 0 },
        { "a double for an int", "both", """{"health": 3.0}""", r => r.Health, "3", 0 },
        { "a failing property leaves the rest filled", "both", """{"health": "lots", "name": "Ada"}""", r => r.Health + " " + r.Name, "0 Ada", 1 },
        { "a number for a text property: its text form", "new", """{"name": 5}""", r => r.Name, "5", 0 },
        { "a number for a text property: no JSON text", "copy", """{"name": 5}""", r => r.Name, "none", 1 },
        { "a class-typed property through JSON", "copy", """{"nested": {"Level": 4}}""", r => r.Nested, "level 4", 0 },
        { "a class-typed property only of its own type", "new", """{"nested": {"Level": 4}}""", r => r.Nested, "none", 0 },
        { "no entry leaves a property alone", "both", """{"other": 1}""", r => r.Name, "none", 0 },
    };

    /// <summary>
    /// A value that cannot be converted costs one logged exception and only its own property:
    /// health "lots" beside name "Ada" must read "0 Ada" with a count of 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void ObjectsFillRowsByTheseRules(string name, string mode, string json, Func<FillRow, object?> read, string expected, int exceptions)
    {
        // Only the last arm names a type, and the two collection expressions take theirs from it;
        // with var, the switch would not compile if that arm became a collection expression too.
        var fills = mode switch
        {
            "copy" => [Copy],
            "new" => [GameDataLoader.DictionaryToObject<FillRow>],
            _ => new Func<Dictionary<string, object?>, FillRow>[] { Copy, GameDataLoader.DictionaryToObject<FillRow> },
        };
        foreach (var fill in fills)
        {
            // The expected count is per fill. Without this, a "both" case that expects 1 exception
            // would count 2 after its second fill.
            _log.Clear();
            var row = fill(Object(json));
            // The message carries the name of the rule, which a plain equality assert would leave
            // out of the failure.
            Assert.True(expected == Show(read(row)), $"{name}: expected {expected}, got {Show(read(row))}");
            Assert.Equal(exceptions, _log.Lines.Count(l => l.Kind == LogKind.Exception));
        }
    }

    [Fact]
    public void ARowAndItsComponentsReadTheSameObject()
    {
        var ship = new ShipRow();
        // The row is its own target. Its health and shield end up in the Stats component that the
        // ShipRow constructor added, read from the same object as the id.
        Assert.True(ship.Deserialize(ship, Object("""{"uniqueID": "ship_1", "health": 5, "SHIELD": 2}""")));
        Assert.Equal("ship_1", ship.uniqueID);
        Assert.Equal(5, ship.Stats.health);
        Assert.Equal(2, ship.Stats.shield);
        var movement = new MovementAttributeDataComponent();
        movement.Deserialize(movement, Object("""{"MOVEMENTSPEED": 1.5, "moveType": "warp"}"""));
        Assert.Equal((1.5f, "warp"), (movement.movementSpeed, movement.moveType));
    }

    [Fact]
    public void ComponentsAreFoundByTheirExactType()
    {
        var ship = new ShipRow();
        // The ShipRow constructor has already added a component of this type, so a second one is
        // refused. ShieldStats derives from it but counts as a type of its own and is accepted.
        Assert.False(ship.AddComponent(new StatAttributeDataComponent()));
        Assert.True(ship.AddComponent(new ShieldStats()));
        // Assert.IsType rejects subclasses, so asking for the base type must return the plain
        // component and not the ShieldStats added after it.
        Assert.IsType<StatAttributeDataComponent>(ship.GetComponent<StatAttributeDataComponent>());
        Assert.IsType<ShieldStats>(ship.GetComponent<ShieldStats>());
        Assert.Null(ship.GetComponent<MovementAttributeDataComponent>());
        var part = new OwnedPart(ship);
        Assert.Same(ship, part.GetParent());
        Assert.Null(ship.GetParent());
        Assert.True(part.AddComponent(new ShieldStats()));
        Assert.Equal(1, part.ChildCount);
    }

    [Fact]
    public void ObjectsTurnIntoDictionariesAndListsOfPlainValues()
    {
        var counts = new List<int> { 1 };
        var row = new FillRow { Name = "a", Health = 3, Counts = counts, Nested = new Depth { Level = 2 } };
        var dictionary = GameDataLoader.ObjectToDictionary(row);
        // The keys follow the order in which FillRow declares its properties, and unset properties
        // are listed as well.
        Assert.Equal(["MovementSpeed", "Health", "Colour", "Counts", "Bonus", "Name", "Nested"], dictionary.Keys);
        Assert.Equal(3, dictionary["Health"]);
        Assert.Equal(Shade.None, dictionary["Colour"]);
        // The list is handed over as the same instance, not copied; of these values only the
        // class-typed Nested is turned into a dictionary.
        Assert.Same(counts, dictionary["Counts"]);
        Assert.Null(dictionary["Bonus"]);
        Assert.Equal(2, Assert.IsType<Dictionary<string, object?>>(dictionary["Nested"])["Level"]);

        var list = GameDataLoader.ObjectToList(new List<object?> { null, "x", 4, new Depth { Level = 1 } });
        Assert.Equal([null, "x", 4], list.Take(3));
        Assert.Equal(1, Assert.IsType<Dictionary<string, object?>>(list[3])["Level"]);
        // A string can be enumerated, yet it is not accepted as a list.
        Assert.Throws<InvalidCastException>(() => GameDataLoader.ObjectToList("x"));
    }

    [Fact]
    public void CopyObjectSetsSameNamedPropertiesAndLogsTheOnesItCannotSet()
    {
        var source = new FillRow { Name = "a", Health = 4, Bonus = 2 };
        var target = new CopyTarget();
        // Two properties fail without turning the result to false: Bonus goes from int? to string,
        // and MovementSpeed has no setter on the target.
        Assert.True(GameDataLoader.CopyObject(target, source));
        Assert.Equal(("a", 4, (string?)null), (target.Name, target.Health, target.Bonus));
        Assert.Equal(2, _log.Lines.Count(l => l.Kind == LogKind.Exception));

        _log.Clear();
        var fromDictionary = new CopyTarget();
        // Names are matched by exact case here, unlike in the fill rules. "health" with 9 finds no
        // property, while "Health" finds one but its long 7 does not go into an int, so Health
        // stays 0 and one exception is logged.
        Assert.True(GameDataLoader.CopyObject(fromDictionary, new Dictionary<string, object?> { ["Name"] = "b", ["health"] = 9, ["Health"] = 7L }));
        Assert.Equal(("b", 0), (fromDictionary.Name, fromDictionary.Health));
        Assert.Single(_log.Lines, l => l.Kind == LogKind.Exception);

        Assert.False(GameDataLoader.CopyObject(null, source));
        // The casts choose between the object overload and the dictionary overload, both of which
        // answer null with false.
        Assert.False(GameDataLoader.CopyObject(target, (object?)null));
        Assert.False(GameDataLoader.CopyObject(target, (IDictionary<string, object?>?)null));
    }

    [Fact]
    public void CopyDictionaryReplacesTheTargetPairsInOrder()
    {
        var target = new Dictionary<string, int> { ["old"] = 1 };
        GameDataLoader.CopyDictionary(target, new Dictionary<string, int> { ["b"] = 2, ["a"] = 3 });
        Assert.Equal(["b", "a"], target.Keys);
    }

    /// <summary>
    /// Gives CopyDictionaryToObject, which fills an existing object, the same shape as
    /// DictionaryToObject, which returns a new one, so that both fit in one array of delegates.
    /// </summary>
    private static FillRow Copy(Dictionary<string, object?> dict)
    {
        var row = new FillRow();
        GameDataLoader.CopyDictionaryToObject(row, dict);
        return row;
    }

    /// <summary>Same names as <see cref="FillRow"/>, one of another type and one that cannot be written.</summary>
    public class CopyTarget
    {
        public string? Name { get; set; }

        public int Health { get; set; }

        public string? Bonus { get; set; }

        public float MovementSpeed => 0;
    }
}

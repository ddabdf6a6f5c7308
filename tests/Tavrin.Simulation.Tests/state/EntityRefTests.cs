/*
 * Covers the conversions between the untyped entity reference and the typed ones, along with their
 * hashes and equality. An untyped reference carries index, version and type code; a typed one
 * implies its type, so converting to it has to check the code and converting back has to add it.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Tests.State;

public class EntityRefTests
{
    /// <summary>
    /// Each entry boxes the result of one explicit cast, which lets a single test run them through
    /// the same delegate. A new reference type needs an entry here.
    /// </summary>
    public static TheoryData<string, Func<EntityRef, object>> Conversions() => new()
    {
        { "EntityRefLevel", r => (EntityRefLevel)r },
        { "EntityRefTavrinPlayer", r => (EntityRefTavrinPlayer)r },
        { "EntityRefCoroutineHandler", r => (EntityRefCoroutineHandler)r },
        { "EntityRefUnit", r => (EntityRefUnit)r },
        { "EntityRefProjectile", r => (EntityRefProjectile)r },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void ConvertingAnotherTypeFailsNamingIt(string target, Func<EntityRef, object> convert)
    {
        // A Level reference for every target but the Level one, which gets a Unit reference.
        var (other, name) = target == "EntityRefLevel" ? (EntityTypes.Unit, "Unit") : (EntityTypes.Level, "Level");
        // Index and version are arbitrary; the type code alone must cause the failure, and the
        // message names both the target and the type actually held.
        var e = Assert.Throws<InvalidCastException>(() => convert(new EntityRef(3, 2, (int)other)));
        Assert.Equal($"entity_ref can't be converted to {target}, it has type {name}", e.Message);
    }

    [Fact]
    public void AUnitReferenceIsNoPlayerReference()
    {
        var e = Assert.Throws<InvalidCastException>(() => (EntityRefTavrinPlayer)new EntityRef(3, 2, (int)EntityTypes.Unit));
        Assert.Equal("entity_ref can't be converted to EntityRefTavrinPlayer, it has type Unit", e.Message);
    }

    [Fact]
    public void ConversionsKeepIndexAndVersionAndAddTheType()
    {
        // Type None converts without an exception and gives the empty reference, dropping the
        // index 5 and version 6.
        Assert.Equal(EntityRefUnit.None, (EntityRefUnit)new EntityRef(5, 6, (int)EntityTypes.None));
        var unit = (EntityRefUnit)new EntityRef(5, 6, (int)EntityTypes.Unit);
        Assert.Equal(new EntityRefUnit(5, 6), unit);
        EntityRef back = new EntityRefTavrinPlayer(1, 4);
        Assert.Equal(new EntityRef(1, 4, (int)EntityTypes.TavrinPlayer), back);
    }

    [Fact]
    public void HashesUseTheTypesPrime()
    {
        // The hash is (prime * 31 + index) * 31 + version, with a different prime for each type,
        // so references of two types with equal index and version hash differently. For a unit (3,
        // 2): 47 * 31 + 3 = 1460, and 1460 * 31 + 2 = 45262.
        Assert.Equal(45262, new EntityRefUnit(3, 2).GetHashCode());
        Assert.Equal((37 * 31 + 3) * 31 + 2, new EntityRefLevel(3, 2).GetHashCode());
        Assert.Equal((41 * 31 + 3) * 31 + 2, new EntityRefTavrinPlayer(3, 2).GetHashCode());
        Assert.Equal((43 * 31 + 3) * 31 + 2, new EntityRefCoroutineHandler(3, 2).GetHashCode());
        Assert.Equal((53 * 31 + 3) * 31 + 2, new EntityRefProjectile(3, 2).GetHashCode());
        // The hash wraps on overflow. The unchecked is required here, because the compiler rejects
        // a constant expression that overflows.
        Assert.Equal(unchecked((47 * 31 + int.MaxValue) * 31 + int.MaxValue), new EntityRefUnit(int.MaxValue, int.MaxValue).GetHashCode());
    }

    [Fact]
    public void EqualityComparesIndexAndVersion()
    {
        Assert.True(new EntityRefUnit(1, 2) == new EntityRefUnit(1, 2));
        // Same slot, later version: these must differ, or a reference to a destroyed unit would
        // match its successor.
        Assert.True(new EntityRefUnit(1, 2) != new EntityRefUnit(1, 4));
        Assert.True(new EntityRefUnit(1, 2) != new EntityRefUnit(2, 2));
        Assert.Equal(default, EntityRefProjectile.None);
    }
}

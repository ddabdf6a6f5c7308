/*
 * Covers finding types by short name or base class, creating instances from a type, and the
 * type-keyed set. The nested classes form a chain of three, plus an unrelated interface with one
 * implementer, so exact and derived matches can be told apart. The lookup by name also relies on
 * two classes in a second namespace whose short names exist elsewhere too.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Tests
{
    public class TypeLookupTests
    {
        public class LookupBase;

        public class LookupChild : LookupBase;

        public class LookupGrandchild : LookupChild;

        public interface ILookupBase;

        public class LookupImplementer : ILookupBase;

        [Fact]
        public void ClassesAreFoundByShortNameAndByBaseClassInAFixedOrder()
        {
            using var fx = TestEngine.Start();
            // Adds the tests' own assembly to the search, since the nested classes and the
            // duplicates live there.
            ReflectionHelper.AddRelevantAssembly("Tavrin.Framework.Tests");

            // The framework's module comes before the tests' in the fixed order; the engine's is never searched.
            Assert.Equal(typeof(Tavrin.Framework.DataCollection), ReflectionHelper.GetTypeByName("DataCollection"));
            Assert.Equal(typeof(Duplicates.SceneObject), ReflectionHelper.GetTypeByName("SceneObject"));
            // The base class itself is not part of the result, and indirect descendants are.
            Assert.Equal([typeof(LookupChild), typeof(LookupGrandchild)], ReflectionHelper.GetTypesThatInheritFromClass<LookupBase>());
            Assert.Equal(typeof(TickSystem), ReflectionHelper.GetTypeByName("TickSystem"));
            Assert.Empty(fx.AllLines);

            Assert.Null(ReflectionHelper.GetTypeByName("NoSuchClass"));
            Assert.Equal(["[SystemsInitializer] Could not find type for name \"NoSuchClass\". Maybe it is not inside of a Tavrin or Orvex namespace?"],
                fx.Lines(LogKind.Error));
        }

        [Fact]
        public void InstancesOfTheWrongClassAreRefusedNamingTheWantedOne()
        {
            using var fx = TestEngine.Start();
            Assert.IsType<LookupGrandchild>(ReflectionHelper.GetInstanceOfTypeAs<LookupBase>(typeof(LookupGrandchild)));
            // A refused request returns null and warns with the type that was asked for, not the
            // one passed in. The second case is refused because an interface cannot be
            // instantiated.
            Assert.Null(ReflectionHelper.GetInstanceOfTypeAs<LookupChild>(typeof(LookupImplementer)));
            Assert.Null(ReflectionHelper.GetInstanceOfTypeAs<ILookupBase>(typeof(ILookupBase)));
            Assert.Equal(
            [
                "ReflectionHelper: Unable to create instance of type: LookupChild",
                "ReflectionHelper: Unable to create instance of type: ILookupBase",
            ], fx.Lines(LogKind.Warning));
        }

        [Fact]
        public void ATypeSetFindsEntriesByExactKeyOrByDerivedKey()
        {
            var set = new TypeSet<LookupBase>();
            var grandchild = new LookupGrandchild();
            // The entry is stored under LookupGrandchild, so a second one is refused. Asking for
            // LookupChild finds it only through GetInheriting, because Get wants the exact key.
            Assert.True(set.TryAdd(grandchild));
            Assert.False(set.TryAdd(new LookupGrandchild()));
            Assert.Same(grandchild, set.GetInheriting<LookupChild>());
            Assert.Null(set.Get<LookupChild>());

            var moreDerived = new TypeSet<LookupBase>();
            var child = new LookupGrandchild();
            // The key is the type argument, LookupChild, although the object is a
            // LookupGrandchild. The next add is refused because a LookupChild is not a
            // LookupGrandchild.
            Assert.True(moreDerived.TryAddMoreDerived<LookupChild>(child));
            Assert.False(moreDerived.TryAddMoreDerived<LookupGrandchild>(new LookupChild()));
            Assert.Same(child, moreDerived.Get<LookupChild>());
            Assert.Null(moreDerived.GetForType(typeof(LookupGrandchild)));
            // GetInheriting looks for keys derived from the given type, and a type does not derive
            // from itself, so the entry under LookupChild is not found this way.
            Assert.Null(moreDerived.GetInheriting<LookupChild>());
            Assert.True(moreDerived.Has<LookupChild>());
            Assert.Equal([child], moreDerived);
        }
    }
}

namespace Tavrin.Framework.Tests.Duplicates
{
    /// <summary>
    /// Shares its short name with a framework class, so the lookup has two candidates and the
    /// module order decides.
    /// </summary>
    internal class DataCollection;

    /// <summary>
    /// Shares its short name with an engine class. The lookup returns this one because it does not
    /// search the engine's module.
    /// </summary>
    internal class SceneObject;
}

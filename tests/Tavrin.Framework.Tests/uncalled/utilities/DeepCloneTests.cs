/*
 * Checks DeepClone on an object graph built to be awkward to copy: a cycle, a child listed twice,
 * a subclass behind a base-typed list, a private field, a two-dimensional array and a dictionary.
 * The first test compares the copy with the source by identity as well as value, then changes the
 * copy to show that the source stays as it was. The second covers refusal of unmarked types, null
 * input and strings. The nested types are private to the class and exist to give the graph its
 * shape.
 */
using System.Runtime.Serialization;
using Tavrin.Framework.Utilities;

namespace Tavrin.Framework.Tests.Uncalled;

public class DeepCloneTests
{
    [Serializable]
    private class Node
    {
        public string Name = "";
        public Node? Next;
        public List<Node> Children = [];
        public Dictionary<string, int> Counts = new();
        public int[,] Grid = new int[2, 2];
        private int _secret;
        /// <summary>
        /// The test fills this in the source and expects null in the copy, so a field marked this
        /// way is left out rather than shared.
        /// </summary>
        [NonSerialized]
        public object? Cache;

        public int Secret
        {
            get => _secret;
            set => _secret = value;
        }
    }

    [Serializable]
    private sealed class Leaf : Node
    {
        public (int, string) Pair;
        public readonly List<string> Tags = [];
    }

    private sealed class NotMarked
    {
        public int Value;
    }

    /// <summary>
    /// Content is declared as object, so an unmarked value can sit inside a marked type; the check
    /// must look at the runtime type of what the field holds.
    /// </summary>
    [Serializable]
    private sealed class Holder
    {
        public object? Content;
    }

    [Fact]
    public void AGraphWithACycleAndASharedChildIsCopiedWithTheSameShape()
    {
        var shared = new Leaf { Name = "shared", Pair = (4, "four") };
        shared.Tags.Add("t");
        var root = new Node { Name = "root", Secret = 7, Cache = new object() };
        var other = new Node { Name = "other", Next = root };
        root.Next = other;
        // The shared leaf sits at 0 and 2, and other is also root.Next. The copy must keep both
        // identities, which a copier without a record of objects already visited would lose; it
        // would also never finish the root-other cycle.
        root.Children.AddRange([shared, other, shared]);
        root.Counts["a"] = 1;
        // Reading Keys makes the dictionary create and keep its key collection, which becomes part
        // of the graph to copy. The later check for "a" and "b" passes only if the copy's
        // collection belongs to the copy's dictionary.
        _ = root.Counts.Keys;
        root.Grid[1, 0] = 9;

        var copy = root.DeepClone();

        Assert.NotSame(root, copy);
        Assert.Equal("root", copy.Name);
        Assert.Equal(7, copy.Secret);
        Assert.Null(copy.Cache);
        Assert.Same(copy, copy.Next!.Next);
        Assert.NotSame(other, copy.Next);
        Assert.Same(copy.Children[0], copy.Children[2]);
        Assert.Same(copy.Next, copy.Children[1]);
        var leaf = Assert.IsType<Leaf>(copy.Children[0]);
        Assert.NotSame(shared, leaf);
        Assert.Equal((4, "four"), leaf.Pair);
        Assert.Equal(["t"], leaf.Tags);
        Assert.NotSame(shared.Tags, leaf.Tags);
        Assert.Equal(9, copy.Grid[1, 0]);
        Assert.NotSame(root.Grid, copy.Grid);

        // The copies stand on their own.
        copy.Counts["b"] = 2;
        copy.Children.Clear();
        Assert.Equal(1, copy.Counts["a"]);
        Assert.Equal(["a", "b"], copy.Counts.Keys);
        Assert.False(root.Counts.ContainsKey("b"));
        Assert.Equal(3, root.Children.Count);
    }

    [Fact]
    public void ATypeNotMarkedSerializableAnywhereInTheGraphIsRefused()
    {
        Assert.Throws<SerializationException>(() => new NotMarked { Value = 1 }.DeepClone());
        var failure = Assert.Throws<SerializationException>(() => new Holder { Content = new NotMarked() }.DeepClone());
        // The message must name the nested type that caused the refusal, not the Holder it was
        // found in.
        Assert.Contains(typeof(NotMarked).FullName!, failure.Message);
        Assert.Null(((Holder?)null).DeepClone());
        Assert.Equal("text", "text".DeepClone());
    }
}

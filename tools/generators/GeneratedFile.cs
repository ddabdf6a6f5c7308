using System;

namespace Tavrin.Generators;

/// <summary>One generated file: its hint name and text. Compared by value, so an unchanged declaration emits nothing new.</summary>
internal sealed class GeneratedFile : IEquatable<GeneratedFile>
{
    public GeneratedFile(string hintName, string source)
    {
        HintName = hintName;
        Source = source;
    }

    public string HintName { get; }

    public string Source { get; }

    public bool Equals(GeneratedFile? other) => other != null && other.HintName == HintName && other.Source == Source;

    public override bool Equals(object? obj) => Equals(obj as GeneratedFile);

    public override int GetHashCode() => HintName.GetHashCode() ^ Source.GetHashCode();
}

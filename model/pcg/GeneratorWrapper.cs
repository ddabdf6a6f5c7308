namespace Tavrin.Model.Pcg;

/// <summary>
/// Owns one generator and keeps its results per seed. The seed alone is the key: a later call with other
/// overrides returns the earlier result unless it forces generation. A generation that yields nothing is
/// not cached, so a later call tries again.
/// </summary>
public abstract class GeneratorWrapper<TGen, TSeed, TResult>
    where TGen : ComponentGeneratorBase<TSeed, TResult>, new()
    where TSeed : notnull
    where TResult : class
{
    public TGen Generator = null!;

    public PCGConfigData? ConfigData;

    public readonly Dictionary<TSeed, TResult> Cache = new();

    public void Setup(PCGConfigData configData, ISeededComponent<TSeed, TResult>[] components)
    {
        ConfigData = configData;
        Generator = CreateGenerator(new TGen(), components);
    }

    internal TGen CreateGenerator(TGen generator, ISeededComponent<TSeed, TResult>[] components)
    {
        foreach (var component in components)
        {
            generator.AddComponent(component);
        }

        generator.Initialize(ConfigData!);
        return generator;
    }

    public TResult? Generate(TSeed seed, DataCollection? overrides, bool forceGeneration)
    {
        if (forceGeneration)
        {
            Cache.Remove(seed);
        }
        else if (Cache.TryGetValue(seed, out var cached))
        {
            return cached;
        }

        var result = Generator.Generate(seed, overrides);
        if (result != null)
        {
            Cache[seed] = result;
        }

        return result;
    }

    public virtual void Clear() => Cache.Clear();
}

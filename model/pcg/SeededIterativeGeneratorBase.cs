/*
 * Keeps a repeat count beside seed and config for derived generators, whose Generate is expected
 * to read Iterations itself. The overloads taking a count store it first, then call the plain
 * method.
 */
namespace Tavrin.Model.Pcg;

/// <summary>A generator that repeats its work a number of times.</summary>
public abstract class SeededIterativeGeneratorBase<TSeed, TGenResult> : ISeededGenerator<TSeed, TGenResult>
    where TGenResult : class
{
    private int _iterations = 1;

    public int Iterations
    {
        get => _iterations;
        // Values below 2 become 1, so the count is never zero or negative: -4 gives 1, 3 stays 3.
        set => _iterations = value < 2 ? 1 : value;
    }

    public TSeed Seed = default!;

    public PCGConfigData? ConfigData;

    public virtual void Initialize(PCGConfigData config) => ConfigData = config;

    public void Initialize(PCGConfigData config, int iterations)
    {
        Iterations = iterations;
        Initialize(config);
    }

    public virtual void ResetSeed(TSeed seed) => Seed = seed;

    public abstract TGenResult? Generate(TSeed seed, DataCollection? overrides);

    public TGenResult? Generate(TSeed seed, DataCollection? overrides, int iterations)
    {
        // The count stays in force for later calls that pass none.
        Iterations = iterations;
        return Generate(seed, overrides);
    }
}

namespace Tavrin.Model.Pcg;

/// <summary>Base of the minimal-standard generators; implements only the float-bounded integer range.</summary>
public abstract class LCGNumberGeneratorBase<TSeed> : ISeededRandomNumberGenerator<TSeed>
{
    protected TSeed seed = default!;

    public abstract void Initialize(TSeed seed);

    public abstract int NextInt();

    public abstract float NextFloat();

    public abstract int IntRange(int min, int max);

    /// <summary>Both bounds truncated toward zero, then the integer form through its virtual slot.</summary>
    public int IntRange(float min, float max) => IntRange((int)min, (int)max);

    public abstract float FloatRange(float min, float max);

    public abstract int NextSign();

    public abstract bool NextBool();
}

namespace Tavrin.Model.Pcg;

/// <summary>A random source seeded with a value of type <typeparamref name="TSeed"/>.</summary>
public interface ISeededRandomNumberGenerator<in TSeed> : IRandomNumberGenerator, ISeededRandomizer<TSeed>
{
}

namespace Tavrin.Model.Pcg;

/// <summary>Something that is seeded with a value of type <typeparamref name="TSeed"/>.</summary>
public interface ISeededRandomizer<in TSeed>
{
    void Initialize(TSeed seed);
}

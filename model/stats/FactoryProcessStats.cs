namespace Tavrin.Model.Stats;

/// <summary>The speed, price and yield of one crafting job.</summary>
public readonly struct FactoryProcessStats
{
    public FactoryProcessStats(float speed, float price, float yield)
    {
        Speed = speed;
        Price = price;
        Yield = yield;
    }

    public float Speed { get; }

    public float Price { get; }

    public float Yield { get; }
}

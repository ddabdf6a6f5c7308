namespace Tavrin.Client.Entities;

/// <summary>The unit groups of the heads-up display: four groups, indices 0 to 3, from start-up on, and no more.</summary>
public class FixedUnitGroupHandler : UnitGroupHandler
{
    public const int GROUP_AMOUNT = 4;

    protected override void Setup()
    {
        base.Setup();
        SetupWithLimit(GROUP_AMOUNT);
    }
}

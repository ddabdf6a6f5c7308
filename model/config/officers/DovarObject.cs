namespace Tavrin.Model.Config.Officers;

/// <summary>A clan row of "DovarData".</summary>
public class DovarObject : BoostObject
{
    /// <summary>The clan's colour set.</summary>
    public string? ColorSetId { get; private set; }

    public override void Setup(IDictionary<string, string> config)
    {
        base.Setup(config);
        ColorSetId = Extract<string?>(config, "ColorSetId", null);
    }
}

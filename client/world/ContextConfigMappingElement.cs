using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>One row of the context configuration mapping: a context and its config.</summary>
public class ContextConfigMappingElement : IHasSpecificType<Context>
{
    /// <summary>A label for the row.</summary>
    public string Name = "";

    public Context _Id;

    public ContextConfig? Config;

    public Context Type => _Id;
}

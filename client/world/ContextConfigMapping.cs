using Tavrin.Framework.Enums;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>The config of every context, loaded from "ResourceMappings/ContextConfigMapping".</summary>
public class ContextConfigMapping : AssetMapping<ContextConfigMapping, Context, ContextConfigMappingElement>
{
    /// <summary>The config of the first row of the context, or null.</summary>
    public ContextConfig? GetConfigForContext(Context context) => GetElementForType(context)?.Config;

    /// <summary>The config of the context named exactly so (parse warning and <see cref="Context.None"/> otherwise).</summary>
    public ContextConfig? GetConfigWithName(string name) => GetConfigForContext(EnumHelper.ParseValue<Context>(name));
}

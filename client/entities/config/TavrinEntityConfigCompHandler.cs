namespace Tavrin.Client.Entities;

/// <summary>The config components of one entity, filed by their exact class.</summary>
public class TavrinEntityConfigCompHandler : SimpleMVDCHWithCompSetup<EntityConfigCompBase, EntityConfigCompConfigBase>
{
}

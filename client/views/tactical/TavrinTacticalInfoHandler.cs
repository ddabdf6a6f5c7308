/*
 * Binds the generic overlay handler to the game's enum, element and key types. The base passes a
 * type name to GetElementForType, which parses it back to the enum and asks the factory.
 */
using Tavrin.Framework.Enums;

namespace Tavrin.Client.Views;

/// <summary>The game's tactical overlay service, a system of the systems list.</summary>
public class TavrinTacticalInfoHandler : TacticalInfoHandler<TacticalInfoType, TavrinTacticalInfoElementBase, TavrinTacticalInfoContainer>
{
    public TavrinTacticalInfoElementFactory? ElementFactory { get; private set; }

    public override void Setup()
    {
        base.Setup();
        ElementFactory = new TavrinTacticalInfoElementFactory();
    }

    /// <summary>
    /// Creates the factory on demand, so it also works before Setup.
    /// </summary>
    public override TavrinTacticalInfoElementBase? GetElementForType(string type) =>
        (ElementFactory ??= new TavrinTacticalInfoElementFactory()).GetElementForType(EnumHelper.ParseValue<TacticalInfoType>(type));
}

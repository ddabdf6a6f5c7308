namespace Tavrin.Client.Core;

/// <summary>One set of UI navigation flags; a getter is true when all bits of its member are set.</summary>
public readonly record struct UIState(UIStateFlag Flags)
{
    public bool LocalLayer => Has(UIStateFlag.LocalLayer);

    public bool Station => Has(UIStateFlag.Station);

    public bool StarMap => Has(UIStateFlag.StarMap);

    public bool GalaxyMap => Has(UIStateFlag.GalaxyMap);

    public bool Dock => Has(UIStateFlag.Dock);

    public bool FlagshipView => Has(UIStateFlag.FlagshipView);

    public bool InternalView => Has(UIStateFlag.InternalView);

    public bool ExternalView => Has(UIStateFlag.ExternalView);

    public bool InternalModuleView => Has(UIStateFlag.InternalModuleView);

    public bool ExternalModuleView => Has(UIStateFlag.ExternalModuleView);

    public bool ModuleView => Has(UIStateFlag.ModuleView);

    public bool Has(UIStateFlag flag) => (Flags & flag) == flag;
}

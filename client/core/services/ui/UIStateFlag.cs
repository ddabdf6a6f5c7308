namespace Tavrin.Client.Core;

/// <summary>Where the UI navigation is; a composite member holds the bits of the members it refines.</summary>
[Flags]
public enum UIStateFlag
{
    None = 0,
    LocalLayer = 1,
    Station = 4,
    StarMap = 8,
    GalaxyMap = 16,
    Dock = 32,
    FlagshipView = 64,
    InternalView = 192,
    ExternalView = 320,
    ModuleView = 512,
    InternalModuleView = 704,
    ExternalModuleView = 832,
}

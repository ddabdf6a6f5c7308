namespace Tavrin.Model.Config.Modules;

/// <summary>The class of an internal module; factories are the only one with a row class.</summary>
public enum ModuleClass
{
    None = 0,
    Factory = 1,
}

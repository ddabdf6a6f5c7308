namespace Tavrin.Model.Config.Modules;

/// <summary>Whom a weapon effect affects.</summary>
public enum TargetRelationType
{
    Enemy = 0,
    Ally = 1,
    Self = 2,
}

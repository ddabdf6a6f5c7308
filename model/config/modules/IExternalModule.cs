namespace Tavrin.Model.Config.Modules;

/// <summary>Marks the rows of external modules.</summary>
public interface IExternalModule
{
}

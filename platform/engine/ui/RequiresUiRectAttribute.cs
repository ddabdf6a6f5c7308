namespace Tavrin.Engine.Ui;

/// <summary>
/// A component that only works on a UI object: adding it (in code, from a template or by cloning)
/// makes its object's transform a <see cref="UiRect"/> first.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RequiresUiRectAttribute : Attribute
{
}

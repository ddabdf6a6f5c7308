using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Something on the play field that can be tapped, with the entity it stands for.</summary>
public interface IInputTargetHandle
{
    IEntity? TargetEntity { get; }

    SceneObject TargetGO { get; }

    bool Interactable { get; }
}

using Tavrin.Engine.Animation;

namespace Tavrin.Client.UI.Missions;

/// <summary>The subtitle animation of one cinematic.</summary>
public class SubTitleAnimatorMappingElement
{
    public string CinematicId = "";
    public StateAnimator? Animator;
}

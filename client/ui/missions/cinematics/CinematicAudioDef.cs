using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.UI.Missions;

/// <summary>A row of the cinematic table: the cinematic's video and its sound track.</summary>
public class CinematicAudioDef : IHasSpecificType<CinematicType>
{
    public CinematicType CinematicType;
    public SoundClip? AudioClip;
    public MovieClip? VideoClip;

    public CinematicType Type => CinematicType;
}

using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.World;

/// <summary>
/// Shows a list of sprites one after the other on an image, <see cref="Speed"/> sprites per second; subclasses supply
/// the list and tick it with the frame time.
/// </summary>
public class SpriteAnimationBase : SceneBehaviour
{
    public enum AnimationState
    {
        None = 0,
        Stopped = 1,
        Running = 2,
    }

    public UiImage? ImgTarget;
    public bool RandomizeStartingSprite;

    /// <summary>Sprites per second.</summary>
    public float Speed = 1f;

    public bool Loop;
    public bool PlayOnAwake;
    public List<Sprite?>? AnimationSprites;

    [NotAuthored]
    public AnimationState CurrentState = AnimationState.None;

    [NotAuthored]
    public float TimeRunning;

    [NotAuthored]
    public float OriginalSpeed;

    /// <summary>The length of one run in seconds; 0 without sprites or without a positive speed.</summary>
    public float MaxRunTime => AnimationSprites == null || Speed <= 0f ? 0f : AnimationSprites.Count / Speed;

    /// <summary>The frames of a concrete animation; the base has none.</summary>
    public virtual List<Sprite>? GetSpriteList() => null;

    protected override void OnStart()
    {
        if (!PlayOnAwake)
            return;
        Setup();
        StartAnimation();
    }

    public void Setup() => Setup(GetSpriteList());

    public void Setup(List<Sprite>? sprites)
    {
        AnimationSprites = sprites?.Cast<Sprite?>().ToList();
        if (AnimationSprites == null || AnimationSprites.Count == 0)
            EngineLog.Write(LogKind.Warning, "Sprite animation is empty!", this);
        CurrentState = AnimationState.Stopped;
        OriginalSpeed = Speed;
    }

    public void StartAnimation()
    {
        if (AnimationSprites == null || AnimationSprites.Count == 0)
            return;
        TimeRunning = RandomizeStartingSprite ? EngineRandom.Float(0f, MaxRunTime) : 0f;
        CurrentState = AnimationState.Running;
    }

    public void Stop() => CurrentState = AnimationState.Stopped;

    public void SetAnimationSpeed(float speed) => Speed = speed;

    public void ResetSpeed() => Speed = OriginalSpeed;

    public void Tick(float deltaTime)
    {
        // Without a positive speed there is no run length to step through: nothing changes.
        if (CurrentState != AnimationState.Running || Speed <= 0f || AnimationSprites == null)
            return;
        TimeRunning += deltaTime;
        var count = AnimationSprites.Count;
        var index = (int)(TimeRunning * Speed);
        if (TimeRunning > MaxRunTime || index >= count)
        {
            if (!Loop)
            {
                CurrentState = AnimationState.Stopped;
                return;
            }
            TimeRunning = Math.Max(TimeRunning - MaxRunTime, 0f);
            index = Math.Min((int)(TimeRunning * Speed), count - 1);
        }
        var sprite = AnimationSprites[index];
        if (sprite != null && ImgTarget != null)
            ImgTarget.Sprite = sprite;
    }
}

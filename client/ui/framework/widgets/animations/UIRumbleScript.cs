using System.Collections;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Shakes its rect around its start position for a short while.</summary>
[RequiresUiRect]
public class UIRumbleScript : SceneBehaviour
{
    [Authored]
    private float _time = 0.2f;

    [Authored]
    private float _distance = 0.1f;

    [Authored]
    private float _delayBetweenRumble = 0.01f;

    private Vector3 _startPos;
    private float _timer;
    private Vector3 _randomPos;
    private Routine? _routine;

    [NotAuthored]
    public UiRect? OwnRect;

    /// <summary>True from a start until the shake ends or is stopped.</summary>
    public bool IsRumbling => _routine is { IsRunning: true };

    protected override void OnAwake()
    {
        OwnRect = Transform as UiRect;
        if (OwnRect != null)
            _startPos = new Vector3(OwnRect.AnchoredPosition, 0f);
    }

    /// <summary>Shakes the rect from its start position; a hidden one (its object inactive) has nothing to show and stays put.</summary>
    public void StartRumble()
    {
        StopAndReset();
        if (!SceneObject.ActiveInTree)
            return;
        _routine = StartRoutine(Shake());
    }

    public void StopAndReset()
    {
        if (_routine != null)
            StopRoutine(_routine);
        _routine = null;
        if (OwnRect != null)
            OwnRect.AnchoredPosition = new Vector2(_startPos.X, _startPos.Y);
    }

    private IEnumerator Shake()
    {
        _timer = 0f;
        while (_timer < _time)
        {
            _timer += FrameTime.Delta;
            _randomPos = _startPos + EngineRandom.InSphere() * _distance;
            if (OwnRect != null)
                OwnRect.AnchoredPosition = new Vector2(_randomPos.X, _randomPos.Y);
            if (_delayBetweenRumble > 0f)
                yield return Wait.Seconds(_delayBetweenRumble);
            else
                yield return null;
        }
        _routine = null;
        StopAndReset();
    }
}

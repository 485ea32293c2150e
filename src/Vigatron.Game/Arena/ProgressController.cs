using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Game.Arena;

/// <summary>
/// The opening of a run: the camera starts wide, showing the arena around the hero, and settles in on it.
/// The events arena opens wider and slower, so the crowd that is coming reads at a glance.
/// </summary>
public sealed class ProgressController : Behaviour
{
    /// <summary>How wide the chapter opening starts, as a multiple of the camera's play size.</summary>
    public const float StartZoomFactor = 1.3f;
    public const float StartZoomSeconds = 1.2f;

    public const float EventsZoomFactor = 1.45f;
    public const float EventsZoomSeconds = 1.4f;

    /// <summary>The follow camera whose size the opening animates.</summary>
    public Camera2D? followCamera;

    /// <summary>Plays the events arena's variant of the opening.</summary>
    public bool eventsVariant;

    /// <summary>Plays the opening on the first frame.</summary>
    public bool playOnStart = true;

    private float _playSize;
    private float _fromSize;
    private float _duration;
    private float _elapsed;

    /// <summary>True while the opening zoom runs.</summary>
    public bool isZooming { get; private set; }

    protected override void Start()
    {
        if (playOnStart) OnStartCameraSmoothlyZoomIn();
    }

    /// <summary>Plays the opening zoom: from wide to the camera's play size, easing out.</summary>
    public void OnStartCameraSmoothlyZoomIn()
    {
        if (followCamera == null) return;
        if (!isZooming) _playSize = followCamera.orthographicSize;
        _fromSize = _playSize * (eventsVariant ? EventsZoomFactor : StartZoomFactor);
        _duration = eventsVariant ? EventsZoomSeconds : StartZoomSeconds;
        _elapsed = 0f;
        isZooming = true;
        followCamera.orthographicSize = _fromSize;
    }

    // On the game clock: while the opening panel holds the clock, the wide view waits with it.
    protected override void Update()
    {
        if (!isZooming || followCamera == null) return;
        _elapsed += Time.deltaTime;
        float t = _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        followCamera.orthographicSize = _fromSize + (_playSize - _fromSize) * eased;
        if (t >= 1f)
        {
            followCamera.orthographicSize = _playSize;
            isZooming = false;
        }
    }
}

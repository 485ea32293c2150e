using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;

namespace Vigatron.Game.Menu;

/// <summary>
/// A burst of light on a UI element: each <see cref="Play"/> shows it, grows it from <see cref="fromScale"/> to
/// <see cref="toScale"/> and fades it out over <see cref="duration"/> seconds of real time, then hides it. The
/// menu's purchase and upgrade effects are these, since the canvas draws images and not particles.
/// </summary>
public sealed class UIFlash : Behaviour
{
    public float duration = 0.6f;
    public float fromScale = 0.6f;
    public float toScale = 1.35f;

    private float _left = -1f;

    public bool isPlaying => _left > 0f;

    public void Play()
    {
        _left = duration;
        var e = GetComponent<UIElement>();
        if (e != null)
        {
            e.Show();
            e.alpha = 1f;
        }
        transform.localScale = new Vector3(fromScale, fromScale, 1f);
    }

    public void Stop()
    {
        _left = -1f;
        GetComponent<UIElement>()?.Hide();
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= gameObject.runtime.unscaledDeltaTime;
        var e = GetComponent<UIElement>();
        if (_left <= 0f)
        {
            Stop();
            return;
        }
        float t = 1f - _left / duration;
        float s = fromScale + (toScale - fromScale) * t;
        transform.localScale = new Vector3(s, s, 1f);
        if (e != null) e.alpha = 1f - t * t;
    }
}

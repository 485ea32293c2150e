using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Engine.Rendering;

/// <summary>
/// Records where its object has been over the last <see cref="time"/> seconds so the back end can draw
/// a fading ribbon behind it. Points live in a fixed ring, so a screen full of shots with trails does
/// not allocate per frame; when the ring is full the oldest point gives way.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    /// <summary>Points kept when nothing else is asked for: enough for a shot at 60 frames per second over half a second.</summary>
    public const int DefaultCapacity = 32;

    private TrailPoint[] _points = new TrailPoint[DefaultCapacity];
    private int _head;   // index of the oldest point
    private int _count;

    /// <summary>Lifetime of a point in seconds (game time).</summary>
    public float time = 0.3f;

    public float width = 0.2f;

    /// <summary>Colour at the object; the renderer fades it to transparent toward the tail.</summary>
    public Color color = Color.white;

    /// <summary>A new point is recorded only after the object moved this far (world units).</summary>
    public float minVertexDistance = 0.05f;

    /// <summary>Off stops recording; the points already there still age out.</summary>
    public bool emitting = true;

    /// <summary>Drawing layer, a number the game gives its layers; lower layers draw first (see <see cref="DrawOrder"/>).</summary>
    public int sortingLayer;
    public int sortingOrder = -1;

    public int capacity => _points.Length;

    public int pointCount => _count;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[(_head + index) % _points.Length];
    }

    /// <summary>Changes how many points the ring holds (set-up time: it allocates) and clears it.</summary>
    public void SetCapacity(int points)
    {
        _points = new TrailPoint[Math.Max(2, points)];
        Clear();
    }

    /// <summary>Forgets every point, so a pooled shot that reappears elsewhere draws no streak across the arena.</summary>
    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    protected internal override void OnEnable() => Clear();

    protected internal override void LateUpdate()
    {
        float now = (float)gameObject.runtime.time;
        Expire(now);
        if (!emitting) return;
        Vector3 p = transform.position;
        if (_count > 0)
        {
            var newest = _points[(_head + _count - 1) % _points.Length];
            if (Vector3.DistanceSquared(newest.position, p) < minVertexDistance * minVertexDistance) return;
        }
        Push(new TrailPoint(p, now));
    }

    private void Expire(float now)
    {
        while (_count > 0 && now - _points[_head].time > time)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
    }

    private void Push(TrailPoint point)
    {
        if (_count == _points.Length)
        {
            _points[_head] = point;
            _head = (_head + 1) % _points.Length;
            return;
        }
        _points[(_head + _count) % _points.Length] = point;
        _count++;
    }
}

using System.Collections;

namespace Vigatron.Engine.Core;

/// <summary>
/// The routine behind <see cref="Behaviour.Invoke"/> and <see cref="Behaviour.InvokeRealtime"/>: one wait, then
/// the action. The scheduler keeps spent ones and arms them again, so a delay asked for every few frames costs
/// no iterator and no wait object once the pool has grown.
/// </summary>
internal sealed class DelayedCall : IEnumerator
{
    private readonly WaitForSeconds _gameWait = new(0f);
    private readonly WaitForSecondsRealtime _realWait = new(0f);
    private Action? _action;
    private object? _current;
    private int _state;

    public object? Current => _current;

    public void Arm(Action action, float seconds, bool realTime)
    {
        _action = action;
        _gameWait.seconds = seconds;
        _realWait.seconds = seconds;
        _current = realTime ? _realWait : _gameWait;
        _state = 0;
    }

    public bool MoveNext()
    {
        if (_state != 0)
        {
            _current = null;
            if (_state == 1)
            {
                _state = 2;
                var action = _action;
                _action = null;
                action?.Invoke();
            }
            return false;
        }
        _state = 1;
        return true;
    }

    /// <summary>Lets go of the action, so a spent call in the pool holds no behaviour alive.</summary>
    public void Clear()
    {
        _action = null;
        _current = null;
        _state = 2;
    }

    public void Reset() => throw new NotSupportedException();
}

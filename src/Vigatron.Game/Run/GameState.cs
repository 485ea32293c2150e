namespace Vigatron.Game.Run;

/// <summary>The phase of a run.</summary>
public enum GameState
{
    PREGAME = 0,
    PLAYING = 1,
    POSTGAME = 2,
}

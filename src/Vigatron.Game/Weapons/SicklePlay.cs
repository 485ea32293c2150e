using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Game.Weapons;

/// <summary>Picks the colour of a reaper's sickle when it appears: 1 purple, 2 green, 3 red; any other id plays nothing.</summary>
public class SicklePlay : Behaviour
{
    public const string PurpleState = "SicklePurple", GreenState = "SickleGreen", RedState = "SickleRed";

    public int id;

    public Animator? animator;

    /// <summary>The animation of a sickle id, or null for an id without a colour.</summary>
    public static string? StateOf(int id) => id switch
    {
        1 => PurpleState,
        2 => GreenState,
        3 => RedState,
        _ => null,
    };

    protected override void OnEnable()
    {
        var state = StateOf(id);
        if (state == null) return;
        (animator ??= GetComponent<Animator>())?.Play(state);
    }
}

using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;

namespace Vigatron.Game.Enemies;

/// <summary>The pool of floating numbers shown over monsters and the hero.</summary>
public sealed class HPTextPooling : Behaviour
{
    public static HPTextPooling? Instance;

    /// <summary>An inactive label placed over a world position, or a new one.</summary>
    public Label? GetPooledHPText(Vector3 pos) => null;
}

using System.Numerics;
using Raylib_cs;

namespace Vigatron.Bench;

/// <summary>One textured quad as the game's renderer would put it on screen: where, how big, turned how far, cut from where.</summary>
internal readonly record struct SpriteDraw(uint texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation);

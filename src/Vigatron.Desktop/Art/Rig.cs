using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// A skeletal figure: bones with painted parts, one set of parts per look, and its motions.
/// Posing and drawing reuse the rig's own buffers, so a frame's draw allocates nothing.
/// </summary>
internal sealed class Rig
{
    private readonly Dictionary<string, RigAnimation> _animations = new(StringComparer.Ordinal);
    private readonly List<string> _animationNames = new();
    private readonly int[] _drawOrder;
    private readonly BonePose[] _poses;
    private readonly Matrix3x2[] _world;
    private ArtSprite[] _parts = Array.Empty<ArtSprite>();
    private bool[] _hasPart = Array.Empty<bool>();
    private ArtSprite[] _alts = Array.Empty<ArtSprite>();
    private bool[] _hasAlt = Array.Empty<bool>();
    private ArtSprite[] _rims = Array.Empty<ArtSprite>();
    private bool[] _hasRim = Array.Empty<bool>();
    private ArtSprite[] _altRims = Array.Empty<ArtSprite>();
    private bool[] _hasAltRim = Array.Empty<bool>();

    public Rig(string name, RigBone[] bones, int looks)
    {
        Name = name;
        Bones = bones;
        Looks = looks;
        _poses = new BonePose[bones.Length];
        _world = new Matrix3x2[bones.Length];
        _drawOrder = Enumerable.Range(0, bones.Length).OrderBy(i => bones[i].Layer).ThenBy(i => i).ToArray();
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i].Parent >= i) throw new ArgumentException($"bone {bones[i].Name} of {name} comes before its parent");
        }
    }

    public string Name { get; }

    public RigBone[] Bones { get; }

    /// <summary>How many weapon looks (skins) the figure has, numbered from 1.</summary>
    public int Looks { get; }

    /// <summary>How far below the origin the figure's feet stand, units (where its shadow goes).</summary>
    public float FeetBelow { get; init; } = HeroDesign.FeetBelow;

    /// <summary>
    /// The skins' names are this prefix and the look's number ("ch" for the bosses' chapter skins:
    /// "ch1".."ch5"); null when the skins are only numbered.
    /// </summary>
    public string? SkinPrefix { get; init; }

    /// <summary>
    /// Every part has a silhouette in the figure's own colour ("&lt;part&gt;/rim"), drawn under the whole
    /// figure before its parts so that the rim runs round the outside only.
    /// </summary>
    public bool Rimmed { get; init; }

    public IReadOnlyList<string> AnimationNames => _animationNames;

    /// <summary>The atlas name of a part's rim silhouette.</summary>
    public static string RimName(string partName) => partName + "/rim";

    public ReadOnlySpan<Matrix3x2> World => _world;

    public ReadOnlySpan<int> DrawOrder => _drawOrder;

    public void Add(RigAnimation animation)
    {
        _animations[animation.Name] = animation;
        _animationNames.Add(animation.Name);
    }

    public RigAnimation? Find(string? name) =>
        name is not null && _animations.TryGetValue(name, out var a) ? a : null;

    /// <summary>The atlas name of a bone's part for a look.</summary>
    public string PartName(int bone, int look, bool alt)
    {
        RigBone b = Bones[bone];
        string baseName = $"{Name}/rig/{b.Name}{(alt ? "_alt" : "")}";
        return b.PerLook ? baseName + look : baseName;
    }

    /// <summary>
    /// The look to draw: a skin named with the rig's prefix ("ch3") or ending in a digit ("2",
    /// "look3", "weapon4") picks it, anything else ("", "default") follows the animation, so "run3"
    /// shows the third weapon.
    /// </summary>
    public int ResolveLook(string? skin, RigAnimation? animation)
    {
        if (SkinPrefix is { } prefix && skin is not null && skin.Length > prefix.Length
            && skin.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(skin.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            && n >= 1 && n <= Looks)
        {
            return n;
        }
        if (!string.IsNullOrEmpty(skin))
        {
            char c = skin[^1];
            if (c >= '1' && c <= '9' && c - '0' <= Looks) return c - '0';
        }
        int look = animation?.Look ?? 1;
        return look >= 1 && look <= Looks ? look : 1;
    }

    /// <summary>Poses the bones for a moment of an animation (null: the rest pose); returns the figure's alpha.</summary>
    public float Evaluate(RigAnimation? animation, float time, bool loop)
    {
        for (int i = 0; i < _poses.Length; i++) _poses[i].Reset();
        if (animation is null) return 1f;
        float d = animation.Duration;
        float t = time;
        if (d > 0f)
        {
            if (loop)
            {
                t %= d;
                if (t < 0f) t += d;
            }
            else
            {
                t = Math.Clamp(t, 0f, d);
            }
        }
        return animation.Evaluate(t, Bones, _poses);
    }

    public bool UsesAlt(int bone) => _poses[bone].UseAlt;

    public float BoneAlpha(int bone) => _poses[bone].Alpha;

    /// <summary>Chains the posed bones into world transforms under <paramref name="root"/> (units to target).</summary>
    public void ComputeWorld(Matrix3x2 root)
    {
        for (int i = 0; i < Bones.Length; i++)
        {
            RigBone b = Bones[i];
            ref BonePose p = ref _poses[i];
            Matrix3x2 local = Matrix3x2.CreateScale(p.ScaleX, p.ScaleY)
                * Matrix3x2.CreateRotation((b.Angle + p.Angle) * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(b.Offset.X + p.X, b.Offset.Y + p.Y);
            _world[i] = b.Parent < 0 ? local * root : local * _world[b.Parent];
        }
    }

    /// <summary>Paints the posed figure as vectors (for the standing and fallen sprites).</summary>
    public void Paint(ArtPainter painter, int look)
    {
        Matrix3x2 saved = painter.Transform;
        foreach (int i in _drawOrder)
        {
            RigBone b = Bones[i];
            var paint = _poses[i].UseAlt && b.PaintAlt is not null ? b.PaintAlt : b.Paint;
            if (paint is null || _poses[i].Alpha <= 0f) continue;
            painter.Transform = _world[i] * saved;
            paint(painter, look);
        }
        painter.Transform = saved;
    }

    /// <summary>Looks the parts up in the atlas once it exists.</summary>
    public void Bind(IReadOnlyDictionary<string, ArtSprite> sprites)
    {
        int n = Bones.Length;
        _parts = new ArtSprite[n * Looks];
        _hasPart = new bool[n * Looks];
        _alts = new ArtSprite[n * Looks];
        _hasAlt = new bool[n * Looks];
        _rims = new ArtSprite[n * Looks];
        _hasRim = new bool[n * Looks];
        _altRims = new ArtSprite[n * Looks];
        _hasAltRim = new bool[n * Looks];
        for (int look = 1; look <= Looks; look++)
        {
            for (int b = 0; b < n; b++)
            {
                int k = (look - 1) * n + b;
                if (Bones[b].Paint is not null && sprites.TryGetValue(PartName(b, look, false), out var s))
                {
                    _parts[k] = s;
                    _hasPart[k] = true;
                }
                if (Bones[b].PaintAlt is not null && sprites.TryGetValue(PartName(b, look, true), out var a))
                {
                    _alts[k] = a;
                    _hasAlt[k] = true;
                }
                if (!Rimmed) continue;
                if (Bones[b].Paint is not null && sprites.TryGetValue(RimName(PartName(b, look, false)), out var r))
                {
                    _rims[k] = r;
                    _hasRim[k] = true;
                }
                if (Bones[b].PaintAlt is not null && sprites.TryGetValue(RimName(PartName(b, look, true)), out var ra))
                {
                    _altRims[k] = ra;
                    _hasAltRim[k] = true;
                }
            }
        }
    }

    /// <summary>Draws the posed figure from its atlas parts, origin at <paramref name="screenPos"/>.</summary>
    public void Draw(int look, float alpha, Vector2 screenPos, float pixelsPerUnit, float scaleX, float scaleY, Color tint)
    {
        Matrix3x2 root = Matrix3x2.CreateScale(pixelsPerUnit * scaleX, pixelsPerUnit * scaleY)
            * Matrix3x2.CreateTranslation(screenPos);
        ComputeWorld(root);
        if (Rimmed) DrawParts(look, alpha, tint, _rims, _hasRim, _altRims, _hasAltRim);
        DrawParts(look, alpha, tint, _parts, _hasPart, _alts, _hasAlt);
    }

    private void DrawParts(int look, float alpha, Color tint, ArtSprite[] parts, bool[] hasPart, ArtSprite[] alts, bool[] hasAlt)
    {
        int n = Bones.Length;
        foreach (int i in _drawOrder)
        {
            int k = (look - 1) * n + i;
            ArtSprite sprite;
            if (_poses[i].UseAlt && hasAlt[k]) sprite = alts[k];
            else if (hasPart[k]) sprite = parts[k];
            else continue;
            float a = alpha * _poses[i].Alpha;
            if (a <= 0.002f) continue;
            DrawPart(sprite, _world[i], tint, a);
        }
    }

    private static void DrawPart(in ArtSprite sprite, Matrix3x2 m, Color tint, float alpha)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        bool flip = det < 0f;
        if (flip)
        {
            // Mirror in the part's own frame so the texture flips about its pivot.
            m = Matrix3x2.CreateScale(-1f, 1f) * m;
            det = -det;
        }
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (sx < 1e-6f) return;
        float sy = det / sx;
        float angle = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        float w = sprite.WidthUnits * sx, h = sprite.HeightUnits * sy;
        Rectangle src = sprite.Source;
        float px = sprite.Pivot.X;
        if (flip)
        {
            src.Width = -src.Width;
            px = 1f - px;
        }
        Color c = tint;
        c.A = (byte)Math.Clamp(tint.A * alpha + 0.5f, 0f, 255f);
        Raylib.DrawTexturePro(sprite.Texture, src, new Rectangle(m.M31, m.M32, w, h), new Vector2(px * w, sprite.Pivot.Y * h), angle, c);
    }
}

using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Every picture of the game, painted by code into a few atlas textures (64 px per world unit,
/// supersampled) at the first start of a build and uploaded from the data folder's cache after that,
/// looked up by name, plus the skeletal figures (rigs)
/// posed and drawn from their parts every frame. Build it after the window exists.
/// </summary>
/// <remarks>
/// Rigs: origin at the figure's centre of mass (its collider centre), feet 0.55 units below it;
/// art faces left at scaleX +1. Hero rigs are named "hero/&lt;id&gt;" with "idle", "run".."run4"
/// (looping) and "die".."die4" (one-shot: the hero falls on its back, flattens a little and fades
/// out over its last 0.35 s so the corpse sprite underneath takes over); every hero part has a
/// silhouette in the hero's colour drawn under the figure (its rim), and "hero/&lt;id&gt;/ring" is the
/// ring at its feet. The skin picks the
/// weapon look when it ends in a digit ("1".."4", "look3"); otherwise the animation's own look
/// is used ("run3" shows look 3).
/// Boss rigs are "boss/&lt;class&gt;" with skins "ch1".."ch5" (the chapter's palette; any other
/// skin shows chapter 1), feet 0.45 of their height below the origin (<see cref="RigFeet"/>), and
/// "run" (looping), "hit", "attack", "skill1", "skill2" and "die" (one-shots; "die" ends lying
/// flat, or for the floating reaper sunk into a heap, and faded out).
/// Sprites: "monster/&lt;Class&gt;/ch&lt;k&gt;/run1".."run4" and "/hit" (pivot at the body's centre, facing
/// left); "fx/status/slow|rooted|suddendeath", "fx/puff", "fx/hitspark", "fx/slash" and "fx/slash/1".."4",
/// "fx/blowup", "fx/blast", "fx/explosion", "fx/bomb", "fx/levelup"; "shot/wiz|raccoon|spidey|capricorn|steel|pistol",
/// "shot/monster_bolt", "shot/boss_bolt/ch&lt;k&gt;" (pointing along +x, framed at the size the game draws
/// them); "pickup/&lt;RSItem&gt;"; "equipment/&lt;Weapon|Helmet|Armor|Boots&gt;/1".."4"; "parallax/ch&lt;k&gt;/far|near"
/// and "parallax/events/far|near" (8 x 8 wrapped tiles); "ground/ch&lt;k&gt;[h]/feature&lt;n&gt;", the features a
/// floor scatters (<see cref="TryGetScatter"/>); "ui/bar/progress_frame|progress_fill",
/// "ui/banner/boss_warning", "ui/icon/boss", "ui/icon/skull".
/// </remarks>
public sealed class ArtLibrary : IDisposable
{
    /// <summary>Pixels per world unit of every atlas sprite.</summary>
    public const float PixelsPerUnit = AtlasBuilder.PixelsPerUnit;

    /// <summary>How far below a rig's origin its feet stand, in units (where to put its shadow).</summary>
    public const float RigFeetBelow = HeroDesign.FeetBelow;

    private static readonly Color Placeholder = new(255, 0, 255, 255);

    private readonly Dictionary<string, ArtSprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly Dictionary<string, Rig> _rigs = new(StringComparer.Ordinal);
    private readonly List<string> _rigNames = new();
    private readonly List<string> _aliases = new();
    private readonly Dictionary<string, GroundScatter> _scatters = new(StringComparer.Ordinal);
    private List<Texture2D> _pages = new();
    private Task? _saving;
    private bool _disposed;

    private ArtLibrary()
    {
    }

    /// <summary>Names of every sprite, in the order they were painted (families together).</summary>
    public IReadOnlyList<string> SpriteNames => _names;

    /// <summary>Names of every rig.</summary>
    public IReadOnlyList<string> RigNames => _rigNames;

    /// <summary>The atlas pages (for debugging views).</summary>
    public IReadOnlyList<Texture2D> Pages => _pages;

    /// <summary>
    /// Paints every sprite and rig part, or with a <paramref name="cacheFolder"/> uploads the pages kept there by
    /// an earlier start of this build (painting and keeping them when there are none that fit); needs a live
    /// window (an OpenGL context).
    /// </summary>
    public static ArtLibrary Build(string? cacheFolder = null) => Build(Prepare(cacheFolder), cacheFolder);

    /// <summary>Where the painted pages of a data folder are kept between starts.</summary>
    public static string CacheFolder(string dataFolder) => Path.Combine(dataFolder, AtlasCache.FolderName);

    /// <summary>
    /// Gathers the recipes and rigs and reads this build's cached pages (and how their tiles' pixels fall) on a
    /// worker thread: none of it needs a window, so it runs while the window opens, which takes about as long on a
    /// software-GL machine.
    /// </summary>
    internal static Task<(List<SpriteRecipe> Recipes, List<Rig> Rigs, PaintedAtlas? Cached, TileLooks? Looks)> Prepare(string? cacheFolder) =>
        Task.Run(() =>
        {
            var (recipes, rigs) = Gather();
            PaintedAtlas? cached = cacheFolder == null ? null : AtlasCache.TryLoad(cacheFolder, AtlasCache.BuildKey, NamesOf(recipes));
            return (recipes, rigs, cached, cached == null ? null : TileLooks.Find(recipes, cached));
        });

    /// <summary><see cref="Build(string?)"/> from what <see cref="Prepare"/> gathered; the wait and the upload are what the start pays for.</summary>
    internal static ArtLibrary Build(Task<(List<SpriteRecipe> Recipes, List<Rig> Rigs, PaintedAtlas? Cached, TileLooks? Looks)> prepared, string? cacheFolder)
    {
        var started = DateTime.UtcNow;
        var lib = new ArtLibrary();
        var (recipes, rigs, atlas, looks) = prepared.GetAwaiter().GetResult();
        bool cached = atlas != null;
        atlas ??= AtlasBuilder.Paint(recipes);
        // The pages are not touched again once painted, so they are kept while the game goes on starting.
        if (!cached && cacheFolder != null) lib._saving = Task.Run(() => AtlasCache.Save(cacheFolder, AtlasCache.BuildKey, atlas));
        lib._pages = AtlasBuilder.Upload(atlas, lib._sprites);
        (looks ?? TileLooks.Find(recipes, atlas)).ApplyTo(lib._sprites);
        lib._names.AddRange(NamesOf(recipes));
        foreach (var rig in rigs)
        {
            rig.Bind(lib._sprites);
            lib._rigs[rig.Name] = rig;
            lib._rigNames.Add(rig.Name);
        }
        foreach (var (alias, target) in Aliases()) lib.Alias(alias, target);
        foreach (var (ground, features, cell, chance) in GroundArt.Scatters())
        {
            var decals = new ArtSprite[features.Length];
            for (int i = 0; i < features.Length; i++) decals[i] = lib._sprites[features[i]];
            lib._scatters[ground] = new GroundScatter(decals, cell, chance);
        }
        Vigatron.Engine.Core.Log.Info($"art: {recipes.Count} sprites and {rigs.Count} rigs on {lib._pages.Count} page(s) in {(DateTime.UtcNow - started).TotalMilliseconds:0} ms on the main thread ({(cached ? "from the cache" : "painted")})");
        return lib;
    }

    private static List<string> NamesOf(List<SpriteRecipe> recipes) => recipes.ConvertAll(r => r.Name);

    /// <summary>
    /// Every recipe and rig, as plain data: nothing is painted and no window is needed. Two recipes of
    /// one name are a fault of the art and stop the start.
    /// </summary>
    private static (List<SpriteRecipe> Recipes, List<Rig> Rigs) Gather()
    {
        var recipes = new List<SpriteRecipe>();
        var rigs = new List<Rig>();
        HeroArt.Register(recipes, rigs);
        MonsterArt.Register(recipes);
        BossArt.Register(recipes, rigs);
        FxArt.Register(recipes);
        ParticleArt.Register(recipes);
        EffectArt.Register(recipes);
        ShotArt.Register(recipes);
        PickupArt.Register(recipes);
        EquipmentArt.Register(recipes);
        GroundArt.Register(recipes);
        UiArt.Register(recipes);
        HudArt.Register(recipes);
        ParallaxArt.Register(recipes);
        ThrownSkillArt.Register(recipes);
        AreaSkillArt.Register(recipes);
        BossEffectArt.Register(recipes);
        HitSparkArt.Register(recipes);
        SkillCardArt.Register(recipes);
        RunPanelArt.Register(recipes);
        MenuShellArt.Register(recipes);
        HeroGearArt.Register(recipes);
        MenuShopArt.Register(recipes);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in recipes)
        {
            if (!seen.Add(r.Name)) throw new InvalidOperationException($"two sprites are called {r.Name}");
        }
        return (recipes, rigs);
    }

    /// <summary>
    /// The names a built library answers to, worked out without a window: every sprite, every alias and
    /// every rig, with each rig's animations and their lengths. Tests hold the game's art names and rig
    /// timings to this.
    /// </summary>
    public static ArtManifest Manifest()
    {
        var (recipes, rigs) = Gather();
        var sprites = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in recipes) sprites.Add(r.Name);
        foreach (var (alias, target) in Aliases())
        {
            if (sprites.Contains(target)) sprites.Add(alias);
        }
        var animations = new Dictionary<string, IReadOnlyDictionary<string, float>>(StringComparer.Ordinal);
        foreach (var rig in rigs)
        {
            var lengths = new Dictionary<string, float>(StringComparer.Ordinal);
            foreach (string anim in rig.AnimationNames) lengths[anim] = rig.Find(anim)!.Duration;
            animations[rig.Name] = lengths;
        }
        return new ArtManifest(sprites, animations);
    }

    /// <summary>
    /// Other names the game may ask for, resolving to painted sprites: a monster's class and
    /// chapter alone ("monster/N2/ch2", the style guide's example) shows its first walk frame, and
    /// the reaper's bolt without a chapter shows chapter 1's. Aliases are not listed in
    /// <see cref="SpriteNames"/>, so the sheet shows every picture once.
    /// </summary>
    private static IEnumerable<(string Alias, string Target)> Aliases()
    {
        foreach (var d in MonsterArt.All)
        {
            foreach (var t in ChapterTheme.Chapters) yield return (ArtNames.MonsterStill(d.Id, t.Number), ArtNames.MonsterRunFrame(d.Id, t.Number, 1));
        }
        yield return (ArtNames.BossBoltAnyChapter, ArtNames.BossBolt(1));
    }

    private void Alias(string alias, string target)
    {
        if (_sprites.ContainsKey(alias) || !_sprites.TryGetValue(target, out var s)) return;
        _sprites[alias] = s;
        _aliases.Add(alias);
    }

    /// <summary>The alias names (see <see cref="Aliases"/>).</summary>
    public IReadOnlyList<string> AliasNames => _aliases;

    /// <summary>How far below a rig's origin its feet stand, in units; the heroes' depth for an unknown rig.</summary>
    public float RigFeet(string rig) =>
        rig is not null && _rigs.TryGetValue(rig, out var r) ? r.FeetBelow : RigFeetBelow;

    /// <summary>The skins a rig answers to ("ch1".."ch5" for the bosses, "1".."4" for the heroes' looks).</summary>
    public IReadOnlyList<string> RigSkins(string rig)
    {
        if (rig is null || !_rigs.TryGetValue(rig, out var r)) return Array.Empty<string>();
        var list = new string[r.Looks];
        for (int i = 0; i < r.Looks; i++) list[i] = (r.SkinPrefix ?? "") + (i + 1);
        return list;
    }

    /// <summary>Finds a sprite; false (and a default sprite) for an unknown name.</summary>
    public bool TryGet(string name, out ArtSprite sprite)
    {
        if (name is not null && _sprites.TryGetValue(name, out sprite)) return true;
        sprite = default;
        return false;
    }

    /// <summary>The features scattered over a ground tile; false for a tile that has none (parallax, the events arena).</summary>
    public bool TryGetScatter(string tile, out GroundScatter scatter)
    {
        if (tile is not null && _scatters.TryGetValue(tile, out scatter!)) return true;
        scatter = null!;
        return false;
    }

    public bool HasRig(string rig) => rig is not null && _rigs.ContainsKey(rig);

    /// <summary>The rig's animation names; empty for an unknown rig.</summary>
    public IReadOnlyList<string> RigAnimations(string rig) =>
        rig is not null && _rigs.TryGetValue(rig, out var r) ? r.AnimationNames : Array.Empty<string>();

    /// <summary>Seconds of one cycle of a looping animation, or of a one-shot; 0 when unknown.</summary>
    public float AnimationDuration(string rig, string anim)
    {
        if (rig is null || !_rigs.TryGetValue(rig, out var r)) return 0f;
        return r.Find(anim)?.Duration ?? 0f;
    }

    /// <summary>
    /// Draws a rig posed at <paramref name="time"/> of <paramref name="animation"/>, its origin at
    /// <paramref name="screenPos"/>. A one-shot (<paramref name="loop"/> false) holds its last pose.
    /// An unknown animation shows the rest pose; an unknown rig a magenta box. Allocates nothing.
    /// </summary>
    public void DrawRig(string rig, string skin, string animation, float time, bool loop, Vector2 screenPos,
        float pixelsPerUnit, float scaleX, float scaleY, Color tint)
    {
        if (rig is null || !_rigs.TryGetValue(rig, out var r))
        {
            float w = 0.8f * pixelsPerUnit * MathF.Abs(scaleX), h = 1.1f * pixelsPerUnit * MathF.Abs(scaleY);
            Raylib.DrawRectangleRec(new Rectangle(screenPos.X - w / 2, screenPos.Y - h / 2, w, h), Placeholder);
            return;
        }
        RigAnimation? anim = r.Find(animation);
        float alpha = r.Evaluate(anim, time, loop);
        r.Draw(r.ResolveLook(skin, anim), alpha, screenPos, pixelsPerUnit, scaleX, scaleY, tint);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _saving?.Wait();
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        _pages.Clear();
        _sprites.Clear();
    }
}

using System.Text.Json;
using Vigatron.Engine.Core;

namespace Vigatron.Game.Enemies;

/// <summary>
/// Reads the spawn-rules texts: the ones built into the game (one per chapter and one for the events map),
/// and the copy the spawner writes to the data folder and reads back at every run start. A text that is
/// missing, unreadable or malformed never stops a run: it logs one line and chapter 1's built-in rules play.
/// </summary>
public static class SpawnRulesReader
{
    /// <summary>The folder under the data folder that holds the rules file.</summary>
    public const string DataFolderName = "Data";

    /// <summary>The rules file the spawner writes and reads back.</summary>
    public const string FileName = "SpawnRules1.json";

    /// <summary>Number of chapters with a built-in rules text (map indexes 0..4).</summary>
    public const int MapCount = 5;

    /// <summary>The highest monster class a rule may name (the reaper).</summary>
    public const int LastMonsterClass = (int)MonsterClass.FinalBoss;

    /// <summary>The map index whose rules stand in for a broken or missing text.</summary>
    public const int FallbackMapIndex = 0;

    private const string ResourcePrefix = "SpawnRules/";

    // Fields, not properties: the records are plain. Unknown keys (the "note" of each rule) are skipped,
    // a key of the wrong type is an error, and names match exactly as the file layout writes them.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>The built-in rules text of map index <paramref name="mapIndex"/> (0..4), or null when there is none.</summary>
    public static string? BuiltInMapText(int mapIndex) => ReadResource($"Map{mapIndex}.json");

    /// <summary>The built-in rules text of the events map.</summary>
    public static string? BuiltInEventsText() => ReadResource("Events.json");

    /// <summary>The built-in texts of map indexes 0..4, in order (an element is null if its resource is missing).</summary>
    public static string?[] BuiltInMapTexts()
    {
        var texts = new string?[MapCount];
        for (int i = 0; i < MapCount; i++) texts[i] = BuiltInMapText(i);
        return texts;
    }

    /// <summary>
    /// Parses a rules text. False with a reason when it is not a rules file: not JSON, a key of the wrong type,
    /// no "rules" array, or an entry that is not a rule object. A rule naming a class outside 0..11 is kept but
    /// marked as started (so it never places anything), and <paramref name="warnings"/> says so.
    /// </summary>
    public static bool TryParse(string? text, out Spawn spawn, out string error, List<string>? warnings = null)
    {
        spawn = new Spawn();
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return false;
        }
        Spawn? parsed;
        try
        {
            // Checked on the document first: a file without "rules" would otherwise read as an empty timeline,
            // and a run with no monsters at all is a broken file, not a design.
            using (var doc = JsonDocument.Parse(text))
            {
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) { error = "the text is not a JSON object"; return false; }
                if (!root.TryGetProperty("rules", out var rules) || rules.ValueKind != JsonValueKind.Array)
                {
                    error = "it has no \"rules\" array";
                    return false;
                }
                int i = 0;
                foreach (var r in rules.EnumerateArray())
                {
                    if (r.ValueKind != JsonValueKind.Object) { error = $"rule {i} is not an object"; return false; }
                    i++;
                }
            }
            parsed = JsonSerializer.Deserialize<Spawn>(text, Options);
        }
        catch (JsonException e)
        {
            error = $"not a rules file: {e.Message}";
            return false;
        }
        if (parsed?.rules == null)
        {
            error = "it has no \"rules\" array";
            return false;
        }
        for (int i = 0; i < parsed.rules.Count; i++)
        {
            var rule = parsed.rules[i];
            if (rule.monsterClass < 0 || rule.monsterClass > LastMonsterClass)
            {
                rule.isSpawned = true;
                warnings?.Add($"rule {i} names monster class {rule.monsterClass}, which is no monster; it is skipped");
            }
        }
        spawn = parsed;
        return true;
    }

    /// <summary>
    /// The rules of this run: writes <paramref name="text"/> to <paramref name="path"/> (replacing any earlier file),
    /// reads it back and parses what was read. Without a path (no data folder, as in headless tests) the text is
    /// parsed as it is. A null text, a failed write or read, or a malformed text logs one line and returns the
    /// built-in rules of map index 0.
    /// </summary>
    public static Spawn Load(string? text, string? path, string what)
    {
        if (text == null)
        {
            Log.Warn($"There are no spawn rules for {what}; chapter 1's built-in rules play instead.");
            return Fallback();
        }
        string read = text;
        if (path != null)
        {
            try
            {
                File.WriteAllText(path, text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Log.Warn($"Could not write the spawn rules to {path} ({e.GetType().Name}: {e.Message}); chapter 1's built-in rules play instead.");
                return Fallback();
            }
            try
            {
                read = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Log.Warn($"Could not read the spawn rules back from {path} ({e.GetType().Name}: {e.Message}); chapter 1's built-in rules play instead.");
                return Fallback();
            }
        }
        var warnings = new List<string>();
        if (!TryParse(read, out var spawn, out string error, warnings))
        {
            Log.Warn($"The spawn rules for {what} are malformed ({error}); chapter 1's built-in rules play instead.");
            return Fallback();
        }
        foreach (var w in warnings) Log.Warn($"Spawn rules for {what}: {w}.");
        return spawn;
    }

    /// <summary>The built-in rules of map index 0, parsed afresh (every run marks its own rules as started).</summary>
    public static Spawn Fallback()
    {
        if (TryParse(BuiltInMapText(FallbackMapIndex), out var spawn, out string error)) return spawn;
        // Only a broken build gets here; a run without monsters is still better than no run.
        Log.Error($"The built-in spawn rules of chapter 1 do not parse ({error}); this run has no monsters.");
        return new Spawn();
    }

    private static string? ReadResource(string name)
    {
        var asm = typeof(SpawnRulesReader).Assembly;
        using var stream = asm.GetManifestResourceStream(ResourcePrefix + name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

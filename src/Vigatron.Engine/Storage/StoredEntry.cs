using System.Globalization;

namespace Vigatron.Engine.Storage;

/// <summary>One typed entry as the stores keep it in memory.</summary>
internal readonly record struct StoredEntry(StoredKind Kind, int IntValue, float FloatValue, string? Text)
{
    public const string IntTag = "int";
    public const string FloatTag = "float";
    public const string StringTag = "string";

    public static StoredEntry OfInt(int value) => new(StoredKind.Int, value, 0f, null);
    public static StoredEntry OfFloat(float value) => new(StoredKind.Float, 0, value, null);
    public static StoredEntry OfString(string value) => new(StoredKind.String, 0, 0f, value);
    public static StoredEntry OfUnreadable(string why) => new(StoredKind.Unreadable, 0, 0f, why);

    /// <summary>The type tag written beside the value in the file.</summary>
    public string Tag => Kind switch
    {
        StoredKind.Int => IntTag,
        StoredKind.Float => FloatTag,
        StoredKind.String => StringTag,
        _ => "unreadable",
    };

    /// <summary>
    /// The value as text, invariant culture. Floats use the round-trip form so a reopened save
    /// reads back exactly the bits that were written.
    /// </summary>
    public string ValueText => Kind switch
    {
        StoredKind.Int => IntValue.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };

    /// <summary>Rebuilds an entry from a row of the file; anything odd becomes <see cref="StoredKind.Unreadable"/>.</summary>
    public static StoredEntry FromRow(string? tag, string? text)
    {
        if (text is null) return OfUnreadable($"no value for tag '{tag}'");
        switch (tag)
        {
            case IntTag:
                return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)
                    ? OfInt(i)
                    : OfUnreadable($"int entry holds '{text}'");
            case FloatTag:
                return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)
                    ? OfFloat(f)
                    : OfUnreadable($"float entry holds '{text}'");
            case StringTag:
                return OfString(text);
            default:
                return OfUnreadable($"unknown type tag '{tag}'");
        }
    }
}

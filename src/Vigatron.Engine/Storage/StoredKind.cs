namespace Vigatron.Engine.Storage;

/// <summary>The type an entry was written with. Saved as a tag next to the value.</summary>
internal enum StoredKind
{
    Int,
    Float,
    String,

    /// <summary>A row we could not make sense of (unknown tag, value that does not parse).</summary>
    Unreadable,
}

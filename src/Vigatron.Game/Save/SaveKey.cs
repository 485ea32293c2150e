using System.Reflection;

namespace Vigatron.Game.Save;

/// <summary>One row of the save catalogue: a key, how it is typed, and its fresh-install value.</summary>
public sealed class SaveKey
{
    internal SaveKey(string key, SaveValueKind kind, string defaultText, int fieldCount, PropertyInfo? property)
    {
        Key = key;
        Kind = kind;
        DefaultText = defaultText;
        FieldCount = fieldCount;
        Property = property;
    }

    /// <summary>The store key, case-sensitive.</summary>
    public string Key { get; }

    public SaveValueKind Kind { get; }

    /// <summary>The fresh-install value in the text form <see cref="SaveCatalogue.TrySet"/> accepts.</summary>
    public string DefaultText { get; }

    /// <summary>Number of fields of a <see cref="SaveValueKind.List"/> key; 0 otherwise.</summary>
    public int FieldCount { get; }

    /// <summary>The <see cref="PlayerData"/> property bound to the key, or null for the sound switches, which live outside it.</summary>
    public PropertyInfo? Property { get; }

    /// <summary>The name of <see cref="Property"/>, or null.</summary>
    public string? PropertyName => Property?.Name;

    public override string ToString() => $"{Key} ({Kind}{(FieldCount > 0 ? " of " + FieldCount : "")}, default \"{DefaultText}\")";
}

namespace Vigatron.Game.Save;

/// <summary>How a save key's value is typed and shaped.</summary>
public enum SaveValueKind
{
    /// <summary>A 32-bit int entry (flags included).</summary>
    Int,

    /// <summary>A 32-bit float entry.</summary>
    Float,

    /// <summary>A 64-bit whole number kept in a float entry (the four currencies).</summary>
    Currency,

    /// <summary>A free string entry.</summary>
    String,

    /// <summary>A string of a fixed number of whole numbers joined by "-".</summary>
    List,

    /// <summary>A string day, "MM/dd/yyyy".</summary>
    Date,

    /// <summary>A string moment, "MM/dd/yyyy HH:mm:ss".</summary>
    DateTime,

    /// <summary>The login record, "d:MM/dd/yyyy".</summary>
    DailyLogin,
}

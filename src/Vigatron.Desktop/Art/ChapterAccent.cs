namespace Vigatron.Desktop.Art;

/// <summary>The one thing that grows on every regular monster of a chapter, besides its palette.</summary>
internal enum ChapterAccent
{
    /// <summary>Tech plains: teal circuit traces on the body.</summary>
    Circuits,
    /// <summary>Red dust: a pair of short horns.</summary>
    Horns,
    /// <summary>Dream fields: crystal shards growing from the back.</summary>
    Crystals,
    /// <summary>Archipelago: coral on the back and a shell stuck to the head.</summary>
    Coral,
    /// <summary>Dark metal: glowing neon lines and a bolted plate.</summary>
    Neon,
}

namespace Vigatron.Desktop.Art;

/// <summary>
/// What the art library registers, known without painting anything: the sprite names it answers to
/// (aliases included) and each rig's animations with their lengths in seconds.
/// </summary>
public sealed record ArtManifest(
    IReadOnlySet<string> Sprites,
    IReadOnlyDictionary<string, IReadOnlyDictionary<string, float>> RigAnimations);

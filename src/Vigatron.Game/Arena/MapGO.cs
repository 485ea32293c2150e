using Vigatron.Engine.Core;

namespace Vigatron.Game.Arena;

/// <summary>A map of the arena: its endless background layers, which follow the camera handed to them.</summary>
public sealed class MapGO : Behaviour
{
    public ParallaxBackground[] backgrounds = Array.Empty<ParallaxBackground>();

    /// <summary>Makes every background layer of this map follow <paramref name="cameraObject"/>.</summary>
    public void SetUpCamera(GameObject cameraObject)
    {
        for (int i = 0; i < backgrounds.Length; i++)
            if (backgrounds[i] != null) backgrounds[i].BGCamera = cameraObject.transform;
    }
}

namespace Vigatron.Engine.Storage;

/// <summary>The desktop families whose data-folder conventions <see cref="DataFolder"/> knows.</summary>
public enum DataFolderPlatform
{
    Linux,
    Windows,
    MacOS,
}

namespace Vigatron.Tests.Support;

/// <summary>A fact that needs a folder this process cannot write (see <see cref="ReadOnlyFolder"/>); skipped where none can be made.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (ReadOnlyFolder.CanMake is { } why) Skip = why;
    }
}

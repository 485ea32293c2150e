namespace Vigatron.Tests.Support;

/// <summary>A fresh folder under the temp directory, removed again when the test is done.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vigatron-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string SaveFile => System.IO.Path.Combine(Path, "save.db");

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch { /* a leftover temp folder is harmless */ }
    }
}

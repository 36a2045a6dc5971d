namespace Roadguard.Desktop.Tests;

/// <summary>A fresh data folder for one run of the game, removed afterwards, so runs never share a store.</summary>
public sealed class DataFolder : IDisposable
{
    public DataFolder(string kind)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "roadguard-" + kind + "-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public static implicit operator string(DataFolder folder) => folder.Path;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

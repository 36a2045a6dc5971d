namespace Roadguard.Content.Levels;

/// <summary>One broken rule of a level file: where (file and JSON path) and what.</summary>
public sealed record LevelFileError(string File, string Path, string Rule)
{
    public override string ToString() => $"{File}: {Path}: {Rule}";
}

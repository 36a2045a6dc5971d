using Roadguard.Content;
using Roadguard.Content.Levels;

namespace Roadguard.LevelBot.Tests;

/// <summary>Every level that ships, played by the good, the weak and the idle player.</summary>
public sealed class CertificateTests
{
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        foreach (var level in Enumerable.Range(1, SceneList.LevelCount))
            if (File.Exists(Path.Combine(LevelScenes.DefaultFolder, LevelScenes.FileName(level)))) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_level_passes_its_certificate(int level)
    {
        var (good, weak, idle) = Certificate.Play(level);
        Assert.Empty(Certificate.Judge(good, weak, idle));
    }
}

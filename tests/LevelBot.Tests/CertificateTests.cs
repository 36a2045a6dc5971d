/*
 * Plays shipped levels with three kinds of player and fails a level whose results break a
 * certificate rule. The base class does the work: Region lists the level numbers of a region and
 * Certify plays and judges one level. The classes below just bind a region number to a theory, so
 * each level is reported as its own test.
 */
using Roadguard.Content;
using Roadguard.Content.Levels;

namespace Roadguard.LevelBot.Tests;

/// <summary>
/// Every level that ships, played by the good, the weak and the idle player. One class per region of seven
/// levels, so the regions play side by side (each play has its own engine).
/// </summary>
public abstract class CertificateTests
{
    /// <summary>
    /// Regions count from 0 and levels from 1: region 1 gives 1 * 7 + 1 = 8 up to 14. Numbers
    /// without a scene file are left out, so a region may return fewer than seven rows.
    /// </summary>
    public static TheoryData<int> Region(int region)
    {
        var data = new TheoryData<int>();
        foreach (var level in Enumerable.Range(region * 7 + 1, 7))
            if (File.Exists(Path.Combine(LevelScenes.DefaultFolder, LevelScenes.FileName(level)))) data.Add(level);
        return data;
    }

    /// <summary>
    /// Judge returns the broken rules, so an empty answer is a pass and a failure shows which rules
    /// were broken.
    /// </summary>
    protected static void Certify(int level)
    {
        var (good, weak, idle) = Certificate.Play(level);
        Assert.Empty(Certificate.Judge(good, weak, idle));
    }
}

public sealed class MeadowCertificate : CertificateTests
{
    /// <summary>
    /// Levels 1 to 7. The theory finds this property by its name, so it has to stay public and
    /// static.
    /// </summary>
    public static TheoryData<int> Levels => Region(0);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_passes_its_certificate(int level) => Certify(level);
}

public sealed class MarshCertificate : CertificateTests
{
    /// <summary>
    /// Levels 8 to 14.
    /// </summary>
    public static TheoryData<int> Levels => Region(1);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_passes_its_certificate(int level) => Certify(level);
}

public sealed class HighlandsCertificate : CertificateTests
{
    /// <summary>
    /// Levels 15 to 21.
    /// </summary>
    public static TheoryData<int> Levels => Region(2);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_passes_its_certificate(int level) => Certify(level);
}

public sealed class AshlandsCertificate : CertificateTests
{
    /// <summary>
    /// Levels 22 to 28.
    /// </summary>
    public static TheoryData<int> Levels => Region(3);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_passes_its_certificate(int level) => Certify(level);
}

public sealed class FrostCertificate : CertificateTests
{
    /// <summary>
    /// Levels 29 to 35.
    /// </summary>
    public static TheoryData<int> Levels => Region(4);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_passes_its_certificate(int level) => Certify(level);
}

public sealed class CitadelCertificate : CertificateTests
{
    /// <summary>
    /// Levels 36 to 42.
    /// </summary>
    public static TheoryData<int> Levels => Region(5);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_passes_its_certificate(int level) => Certify(level);
}

public sealed class HellGateCertificate : CertificateTests
{
    /// <summary>
    /// Levels 43 to 49; a further region would need a class of its own with Region(7).
    /// </summary>
    public static TheoryData<int> Levels => Region(6);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_passes_its_certificate(int level) => Certify(level);
}

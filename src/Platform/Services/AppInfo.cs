namespace Roadguard.Platform.Services;

/// <summary>Facts about the running game that its code asks for, kept as settings so a build or a test can change them.</summary>
public static class AppInfo
{
    /// <summary>The identifier used when none is configured.</summary>
    public const string DefaultPackageIdentifier = "com.roadguard.game";

    private static string _packageIdentifier = DefaultPackageIdentifier;

    /// <summary>
    /// The reverse-domain package identifier (store links and ad requests carry it). It must be dot-separated
    /// segments of letters, digits and underscores, each starting with a letter, since it ends up inside URLs.
    /// </summary>
    public static string PackageIdentifier
    {
        get => _packageIdentifier;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!IsValidPackageIdentifier(value))
                throw new ArgumentException($"\"{value}\" is not a package identifier like {DefaultPackageIdentifier}", nameof(value));
            _packageIdentifier = value;
        }
    }

    /// <summary>True for identifiers of the form <c>seg.seg[.seg...]</c>.</summary>
    public static bool IsValidPackageIdentifier(string? value)
    {
        if (string.IsNullOrEmpty(value)) return false;
        var segments = value.Split('.');
        if (segments.Length < 2) return false;
        foreach (var s in segments)
        {
            if (s.Length == 0 || !char.IsAsciiLetter(s[0])) return false;
            foreach (var c in s)
                if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        }
        return true;
    }
}

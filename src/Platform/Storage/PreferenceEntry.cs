namespace Roadguard.Platform.Storage;

/// <summary>One stored value: an integer or a text, never both, so a typed read can tell a mismatch from a hit.</summary>
internal readonly record struct PreferenceEntry(bool IsInt, int Int, string Text)
{
    public static PreferenceEntry Of(int value) => new(true, value, "");

    public static PreferenceEntry Of(string value) => new(false, 0, value);
}

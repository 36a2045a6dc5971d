using Roadguard.Platform.Core;

namespace Roadguard.Desktop;

/// <summary>What <c>--crash-test</c> throws: a fault of its own kind, so a report of it is never taken for a real one.</summary>
public sealed class CrashTestException : Exception
{
    /// <summary>The preference the crash test changes just before it throws, which must never reach the saves.</summary>
    public const string UnsavedKey = "CrashTestUnsaved";

    public CrashTestException()
        : base("The crash test asked for this crash (--crash-test).")
    {
    }

    /// <summary>
    /// Crashes as a real fault would: half-way through a change to the preferences, which a crash must not save.
    /// </summary>
    public static void ThrowMidChange(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Prefs.SetInt(UnsavedKey, 1);
        throw new CrashTestException();
    }
}

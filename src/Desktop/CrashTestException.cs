namespace Roadguard.Desktop;

/// <summary>What <c>--crash-test</c> throws: a fault of its own kind, so a report of it is never taken for a real one.</summary>
public sealed class CrashTestException : Exception
{
    public CrashTestException()
        : base("The crash test asked for this crash (--crash-test).")
    {
    }
}

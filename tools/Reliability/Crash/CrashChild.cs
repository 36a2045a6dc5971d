using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Storage;

namespace Roadguard.Reliability.Crash;

/// <summary>
/// The process the crash test kills: opens the store as the game does, carries on from the writes it holds,
/// and saves after every write as the engine does at the end of a frame that changed it. A write is
/// acknowledged on standard output only once its save has returned.
/// </summary>
internal static class CrashChild
{
    internal static int Run(string file)
    {
        using var log = new Log();
        var prefs = PreferenceStore.Open(file, log);
        var written = ProgressWrites.Count(prefs);
        Console.WriteLine($"ready {written}");
        while (true)
        {
            ProgressWrites.Apply(prefs, written);
            if (!prefs.Save())
            {
                Console.WriteLine("save-failed " + string.Join(" | ", log.Lines));
                return 2;
            }
            written++;
            Console.WriteLine($"ack {written}");
        }
    }
}

namespace Roadguard.Bench.Window;

/// <summary>This process's resident memory, from /proc.</summary>
internal static class Resident
{
    /// <summary>VmHWM: the most resident memory the process has had, in MB.</summary>
    public static double PeakMb() => Field("VmHWM:");

    /// <summary>VmRSS: the resident memory now, in MB.</summary>
    public static double NowMb() => Field("VmRSS:");

    private static double Field(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(name, StringComparison.Ordinal))
                return double.Parse(line[name.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}

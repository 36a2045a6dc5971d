using System.Diagnostics;

namespace Roadguard.Reliability;

/// <summary>Starts this tool again as a child process, under the dotnet host or as its own executable.</summary>
internal static class Tool
{
    internal static ProcessStartInfo StartInfo(params string[] args)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(typeof(Tool).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }
}

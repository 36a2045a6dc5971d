using BenchmarkDotNet.Running;

// The benchmarks run in child processes that BenchmarkDotNet builds and starts itself; they inherit this
// environment, so they measure with the game's runtime settings (no profile-guided recompilation, the collector
// giving memory back) unless the caller set these already.
foreach (var (name, value) in new[] { ("DOTNET_TieredPGO", "0"), ("DOTNET_GCConserveMemory", "7") })
    if (Environment.GetEnvironmentVariable(name) is null) Environment.SetEnvironmentVariable(name, value);

// Pick benchmarks on the command line, e.g. `--filter *Frame*`; with no arguments, a menu.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

using BenchmarkDotNet.Running;

// Pick benchmarks on the command line, e.g. `--filter *Frame*`; with no arguments, a menu.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

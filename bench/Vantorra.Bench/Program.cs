using BenchmarkDotNet.Running;

// Pick benchmarks on the command line, e.g.  dotnet run -c Release --project bench/Vantorra.Bench -- --filter '*Frame*' --job short
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

using BenchmarkDotNet.Running;

// Pick benchmarks by filter, e.g.: dotnet run -c Release --project bench/Seamwright.Bench -- --filter '*Frame*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

using BenchmarkDotNet.Running;

// Every benchmark class of this assembly; pick with --filter, e.g. dotnet run -c Release -- --filter '*FrameLoop*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

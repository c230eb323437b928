/*
 * Runs ProfRun for a leading --prof, otherwise the benchmarks the arguments select.
 */
using BenchmarkDotNet.Running;
if (args.Length > 0 && args[0] == "--prof") { Glyphblade.Bench.ProfRun.Run(); return; }
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

using BenchmarkDotNet.Running;
using Seamwright.Bench.Drawing;
using Seamwright.Bench.Startup;

// Measurements that need real processes or a window are plain commands; the rest are BenchmarkDotNet benchmarks:
//   dotnet run -c Release --project bench/Seamwright.Bench -- startup [runs]     (under xvfb-run)
//   dotnet run -c Release --project bench/Seamwright.Bench -- draw-ratio [frames] (under xvfb-run)
//   dotnet run -c Release --project bench/Seamwright.Bench -- frame-ratio [frames] (under xvfb-run: whole frame per stage vs a bare loop)
//   dotnet run -c Release --project bench/Seamwright.Bench -- view-frames [orders] [seed] (under xvfb-run)
//   dotnet run -c Release --project bench/Seamwright.Bench -- stage-frames [seconds] [--headless] (under xvfb-run for the window)
//   dotnet run -c Release --project bench/Seamwright.Bench -- salon-build-up [frames] (under xvfb-run)
//   dotnet run -c Release --project bench/Seamwright.Bench -- stage-window [frames] [WxH] (under xvfb-run)
//   dotnet run -c Release --project bench/Seamwright.Bench -- soak [orders]       (headless autoplay, memory and errors)
//   dotnet run -c Release --project bench/Seamwright.Bench -- headless-rate [runs] (30 headless orders a process, orders a second)
//   dotnet run -c Release --project bench/Seamwright.Bench -- frame-pacing [seconds] (under xvfb-run)
//   dotnet run -c Release --project bench/Seamwright.Bench -- levels [seed]       (headless autoplay of the authored game, level by level)
//   dotnet run -c Release --project bench/Seamwright.Bench -- --filter '*'
if (args.Length > 0 && args[0] == "startup") return StartupComparison.Run(args[1..]);
if (args.Length > 0 && args[0] == "draw-ratio") return DrawRatio.Run(args[1..]);
if (args.Length > 0 && args[0] == "frame-ratio") return FrameRatio.Run(args[1..]);
if (args.Length > 0 && args[0] == "view-frames") return Seamwright.Bench.Frames.ViewFrames.Run(args[1..]);
if (args.Length > 0 && args[0] == "stage-frames") return Seamwright.Bench.Stages.StageFrameTimes.Run(args[1..]);
if (args.Length > 0 && args[0] == "salon-build-up") return SalonBuildUp.Run(args[1..]);
if (args.Length > 0 && args[0] == "stage-window") return Seamwright.Bench.Stages.PressingWindow.Run(args[1..]);
if (args.Length > 0 && args[0] == "headless-rate") return Seamwright.Bench.Frames.HeadlessRate.Run(args[1..]);
if (args.Length > 0 && args[0] == "frame-pacing") return Seamwright.Bench.Frames.FramePacing.Run(args[1..]);
if (args.Length > 0 && args[0] == "levels") return Seamwright.Bench.Levels.LevelReport.Run(args[1..]);
if (args.Length > 0 && args[0] == "soak") return Seamwright.Bench.Soak.HeadlessSoak.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

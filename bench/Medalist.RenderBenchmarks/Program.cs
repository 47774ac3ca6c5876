using Medalist.RenderBenchmarks;

// Usage: Medalist.RenderBenchmarks [frames per round] — needs a display (run under xvfb-run on a server).
int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 300;
int status = RendererFrameBenchmark.Run(frames);
StartupBenchmark.Run(runs: 5);
ReleaseBenchmark.Run(runs: 5);
return status;

if (args.Length > 0 && args[0] == "window") return Game.Benchmarks.WindowBenchmark.Run(args);
Console.WriteLine("benchmarks: none yet");
return 0;

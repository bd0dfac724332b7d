Console.WriteLine("benchmarks are not written yet");

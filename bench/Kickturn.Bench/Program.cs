Console.WriteLine("Kickturn benchmarks");

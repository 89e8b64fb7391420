using System.Globalization;
using Kickturn.Tools.StorageCheck;

// storage-check fuzz [--seed S] [--inputs N] [--first I] [--keep DIR]   damaged stored files through the menu start
// storage-check save-loop FOLDER                                         saves until killed (for the kill test)
string mode = args.Length > 0 ? args[0] : "";
switch (mode)
{
    case "fuzz": return Fuzz(args[1..]);
    case "save-loop" when args.Length == 2: return SaveLoop.Run(args[1]);
    default:
        Console.Error.WriteLine("usage: storage-check fuzz [--seed S] [--inputs N] [--first I] [--keep DIR] | save-loop FOLDER");
        return 2;
}

static int Fuzz(string[] options)
{
    int seed = 1, inputs = 20_000, first = 0;
    string? keep = null;
    for (int i = 0; i + 1 < options.Length; i += 2)
    {
        string value = options[i + 1];
        switch (options[i])
        {
            case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); break;
            case "--inputs": inputs = int.Parse(value, CultureInfo.InvariantCulture); break;
            case "--first": first = int.Parse(value, CultureInfo.InvariantCulture); break;
            case "--keep": keep = value; break;
            default: Console.Error.WriteLine($"unknown option {options[i]}"); return 2;
        }
    }

    // One input never takes seconds: one that does is a hang, reported with its number so it can be run again.
    const int HangSeconds = 20;
    int current = -1;
    long startedAt = Environment.TickCount64;
    var watchdog = new Thread(() =>
    {
        while (true)
        {
            Thread.Sleep(1000);
            if (Environment.TickCount64 - Volatile.Read(ref startedAt) > HangSeconds * 1000L)
            {
                Console.Error.WriteLine($"input {Volatile.Read(ref current)} of seed {seed} hangs (over {HangSeconds} s)");
                Environment.Exit(3);
            }
        }
    }) { IsBackground = true };
    watchdog.Start();

    FuzzReport report = StoredDataFuzzer.Run(seed, inputs, first, keep, index =>
    {
        Volatile.Write(ref current, index);
        Volatile.Write(ref startedAt, Environment.TickCount64);
        if (index > first && (index - first) % 5000 == 0) Console.WriteLine($"{index - first} inputs …");
    });
    foreach (string failure in report.Failures.Take(50)) Console.WriteLine(failure);
    Console.WriteLine(report);
    return report.Failures.Count == 0 ? 0 : 1;
}

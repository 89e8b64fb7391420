using System.Globalization;
using Kickturn.Tools.StorageCheck;

// storage-check fuzz [--seed S] [--inputs N] [--first I] [--keep DIR]   damaged stored files through the menu start
// storage-check save-loop FOLDER                                         saves until killed (for the kill test)
// storage-check set FOLDER KEY=INT ...                                   stores whole numbers (to seed a test's data folder)
// storage-check get FOLDER KEY                                           prints a stored whole number (0 when absent)
string mode = args.Length > 0 ? args[0] : "";
switch (mode)
{
    case "fuzz": return Fuzz(args[1..]);
    case "save-loop" when args.Length == 2: return SaveLoop.Run(args[1]);
    case "set" when args.Length >= 3: return Set(args[1], args[2..]);
    case "get" when args.Length == 3: return Get(args[1], args[2]);
    default:
        Console.Error.WriteLine("usage: storage-check fuzz [--seed S] [--inputs N] [--first I] [--keep DIR] | save-loop FOLDER"
                                + " | set FOLDER KEY=INT ... | get FOLDER KEY");
        return 2;
}

static int Set(string folder, string[] pairs)
{
    StoredSettings.Load(folder);
    foreach (string pair in pairs)
    {
        int eq = pair.IndexOf('=');
        if (eq <= 0 || !int.TryParse(pair[(eq + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            Console.Error.WriteLine($"\"{pair}\" is not KEY=INT");
            return 2;
        }
        StoredSettings.SetInt(pair[..eq], value);
    }
    return StoredSettings.Save() ? 0 : 1;
}

static int Get(string folder, string key)
{
    StoredSettings.Load(folder);
    Console.WriteLine(StoredSettings.GetInt(key).ToString(CultureInfo.InvariantCulture));
    return 0;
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
    })
    { IsBackground = true };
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

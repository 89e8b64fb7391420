namespace Kickturn.Tools.StorageCheck;

/// <summary>
/// The child process of the kill test: loads the settings in a folder, then saves again and again, each save one
/// higher in "counter" and of a changing size, and prints each counter once its save has returned. It runs until
/// it is killed.
/// </summary>
public static class SaveLoop
{
    public const string CounterKey = "counter", PaddingKey = "padding";

    public static int Run(string folder)
    {
        Debug.EchoToConsole = false;
        StoredSettings.Load(folder);
        int counter = StoredSettings.GetInt(CounterKey);
        var rng = new Random(Environment.ProcessId);
        while (true)
        {
            counter++;
            StoredSettings.SetInt(CounterKey, counter);
            // Big enough that writing and copying a file takes a while, so kills land inside them.
            StoredSettings.SetString(PaddingKey, new string((char)('a' + counter % 26), rng.Next(256 * 1024, 1024 * 1024)));
            if (!StoredSettings.Save()) return 1;
            Console.Out.WriteLine(counter);
            Console.Out.Flush();
        }
    }
}

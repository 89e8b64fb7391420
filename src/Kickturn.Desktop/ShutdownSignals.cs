using System.Runtime.InteropServices;

namespace Kickturn.Desktop;

/// <summary>
/// A process asked to end (SIGTERM from a session logging out or a task manager, SIGINT from Ctrl+C in a
/// terminal) writes the stored settings first, then ends as asked. Without this the last few seconds of
/// changes that were still waiting for the save timer would be lost.
/// </summary>
internal static class ShutdownSignals
{
    private static PosixSignalRegistration? s_term, s_interrupt;
    private static string s_program = "";

    /// <summary>From now on, SIGTERM and SIGINT save first; the console line names the program as <paramref name="program"/>.</summary>
    public static void SaveSettingsOnExit(string program)
    {
        if (OperatingSystem.IsWindows()) return;
        s_program = program;
        s_term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Save);
        s_interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Save);
    }

    private static void Save(PosixSignalContext context)
    {
        Console.Error.WriteLine($"{s_program}: {context.Signal}, saving settings before ending.");
        StoredSettings.Save();
        // Not cancelled: the process ends the usual way for the signal once the settings are on disk.
    }
}

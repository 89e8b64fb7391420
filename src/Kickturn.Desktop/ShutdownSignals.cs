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

    public static void SaveSettingsOnExit()
    {
        if (OperatingSystem.IsWindows()) return;
        s_term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Save);
        s_interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Save);
    }

    private static void Save(PosixSignalContext context)
    {
        Console.Error.WriteLine($"Kickturn: {context.Signal}, saving settings before ending.");
        StoredSettings.Save();
        // Not cancelled: the process ends the usual way for the signal once the settings are on disk.
    }
}

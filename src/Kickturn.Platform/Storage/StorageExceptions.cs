using System.Security;

namespace Kickturn.Platform;

/// <summary>Which exceptions mean "the disk said no": those are logged and survived, everything else is a bug.</summary>
internal static class StorageExceptions
{
    public static bool IsRecoverable(Exception e)
        => e is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException;
}

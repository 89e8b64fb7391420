namespace Kickturn.Platform;

/// <summary>
/// A host's way of opening an address (the system browser on the desktop). <paramref name="notOpened"/> may be
/// called once, from any thread, when it could not be opened.
/// </summary>
public delegate void UrlOpener(string url, Action notOpened);

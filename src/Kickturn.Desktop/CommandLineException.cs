namespace Kickturn.Desktop;

/// <summary>A command line the game cannot start from; the message says what is wrong and what would be right.</summary>
internal sealed class CommandLineException(string message) : Exception(message);

namespace Pigment.Desktop.Cli;

/// <summary>A command line that cannot be run; the message says what to fix.</summary>
public sealed class CommandLineException(string message) : Exception(message);

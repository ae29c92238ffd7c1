namespace Brume.Desktop.Authoring;

/// <summary>A command-line choice found wrong only once the content is loaded (an unknown level or item): exit 2 with the message.</summary>
public sealed class UsageException(string message) : Exception(message);

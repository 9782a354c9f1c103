namespace Tolvan.App;

/// <summary>The run cannot start. The message says why in one line, and what would help where something can.</summary>
public sealed class StartException(string message, Exception? cause = null) : Exception(message, cause);

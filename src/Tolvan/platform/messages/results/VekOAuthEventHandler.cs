#pragma warning disable CA1050 // The delegate types are named by the host's messages, outside any namespace.

/// <summary>The handler of one kind of the host's SDK results.</summary>
public delegate void VekOAuthEventHandler(VekOAuthResult result);

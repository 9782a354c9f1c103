namespace LobbyCore;

/// <summary>A listener of the unpacking: "START", "PROGRESS" (data: the percent), "FAILURE" or "FINISHED".</summary>
public delegate void ExtractEvent(string eventName, string data, object? sender);

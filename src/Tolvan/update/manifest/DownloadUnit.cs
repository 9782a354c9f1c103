namespace ClientCommon;

/// <summary>One file of an update to fetch: from where, into which file, for which asset key.</summary>
public readonly record struct DownloadUnit(string srcUrl, string storagePath, string customId, float size);

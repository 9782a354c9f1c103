namespace ClientCommon.Net;

/// <summary>
/// The server answered a range request with something other than that range of the file it was asked about: the
/// whole file, another offset or a file of another length. The transfer then fetches the file whole.
/// </summary>
internal sealed class RangeRefusedException(string message) : IOException(message);

namespace LobbyCore;

/// <summary>One worker's share of a list: the indices from <paramref name="start_index"/> to <paramref name="end_index"/>, both included.</summary>
public sealed record SplitArr(int thread_id, int start_index, int end_index);

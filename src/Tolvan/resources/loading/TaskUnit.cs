namespace ClientCommon;

/// <summary>One resource that a task loads itself; copied whole.</summary>
public record struct TaskUnit(string resName, string resURL, ResourceType resType, string taskID, int unitID, bool isDone);

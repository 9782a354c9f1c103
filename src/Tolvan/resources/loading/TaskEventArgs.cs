namespace ClientCommon;

/// <summary>A task's completion listener: the task, what completed, and the task's own arguments unchanged.</summary>
public delegate void TaskEventHandler(object sender, TaskEventArgs e, object?[]? args);

/// <summary>The completion of a loading task. Listeners ignore events whose page is not theirs or that are not done.</summary>
public sealed class TaskEventArgs : EventArgs
{
    public TaskEventArgs() { }

    public TaskEventArgs(string taskID, string page, int resultID, bool isDone) =>
        (TaskID, Page, ResultID, this.isDone) = (taskID, page, resultID, isDone);

    public TaskEventArgs(string mainAssetName, string taskID, string page, int resultID, bool isDone)
        : this(taskID, page, resultID, isDone) => MainAssetName = mainAssetName;

    public string Page { get; set; } = "";

    public bool isDone { get; set; }

    public string TaskID { get; set; } = "";

    /// <summary>0 when every unit loaded; -1 when one failed, which the log names.</summary>
    public int ResultID { get; set; } = -1;

    public string MainAssetName { get; set; } = "";
}

namespace ClientCommon;

/// <summary>What the scheduler needs of a loading task. Main thread only.</summary>
public interface ILoadingTask
{
    bool IsDone { get; set; }

    int TaskPriority { get; }

    int TotalCount { get; }

    string MainAssetName { get; }

    string TaskID { get; }

    List<TaskUnit>? TaskUnitsList { get; }

    TaskUnit TaskUnit { get; }

    long StartLoadTime { get; }

    event TaskEventHandler TaskEvt;

    void InitTaskUnits();

    /// <summary>1: units started; 0: nothing to wait for, done now; 2: nothing to load; -1: no slot, try again.</summary>
    int StartLoad();

    void NotifyTaskDone();
}

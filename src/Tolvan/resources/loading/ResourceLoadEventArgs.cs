namespace ClientCommon;

/// <summary>A loader's report on one resource: the name of the loaded resource comes beside it.</summary>
public delegate void LoadingEventHandler(object sender, ResourceLoadEventArgs e, string name);

/// <summary>One loader's result: <see cref="ResultID"/> 0 and no <see cref="Error"/> for a success, -1 and the text for a failure.</summary>
public sealed class ResourceLoadEventArgs : EventArgs
{
    public bool isDone { get; set; }

    /// <summary>The unit id that the slot passed to the loader.</summary>
    public int ResourceID { get; set; } = -1;

    public int ResultID { get; set; } = -1;

    public string Error { get; set; } = "";

    public void SetIsDone(bool value) => isDone = value;

    public void SetEventID(int value) => ResourceID = value;

    public void SetResultID(int value) => ResultID = value;
}

namespace ClientCommon;

/// <summary>The progress of a page's loading, as the progress views read it.</summary>
public sealed class LoadingEventArgs : EventArgs
{
    public float progress { get; private set; }

    public float item_progress { get; private set; }

    public bool isDone { get; private set; }

    public string page { get; private set; } = "";

    public void SetProgress(float value) => progress = value;

    public void SetItemProgress(float value) => item_progress = value;

    public void SetIsDone(bool value) => isDone = value;

    public void SetPage(string value) => page = value;
}

using Velto;

/// <summary>The host's unpacking, as it reports it: "START", "PROGRESS", then "FINISHED" or "FAILURE".</summary>
public sealed partial class JavaCallVelto
{
    private void OnExtractResource(JsonData data)
    {
        var panel = ProgressPanel.instance.IfAlive();
        switch (data.action)
        {
            case "START":
                panel?.java_Satrt();
                break;
            case "PROGRESS":
                panel?.java_Progress(data.param ?? "0", data.count, data.total);
                break;
            case "FAILURE":
                // Shown now, or by the panel when it comes, or logged when there will be none.
                ProgressPanel.OnHostFailure();
                break;
            case "FINISHED":
                // Set whether or not a panel saw it: the end must not be lost when the panel comes later, or never.
                ExtractResourceFinished = true;
                ProgressPanel.OnHostFinished();
                break;
        }
    }
}

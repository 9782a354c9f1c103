using System.Globalization;
using LobbyCore;
using Velto;

/// <summary>
/// The start-up progress panel: a bar, a status text, a count of copied and total files, a speed figure, a
/// customer-service button and, on failure, a box whose only button quits. It follows the built-in copier's unpack
/// events and the phone host's reports, and on the phone it is the panel that asks for the hand-over to Lua.
/// </summary>
public sealed partial class ProgressPanel : Component
{
    private const string SliderPath = "bg/progress_slider";
    private const string StatusPath = "bg/tip_bg/loading_label";
    private const string CountPath = "bg/tip_bg/count_percent_label";
    private const string SpeedPath = "bg/tip_bg/speed_label";
    private const string FailureBoxPath = "messageBoxClose";
    private const string OkButtonPath = "messageBoxClose/bg/btns_grid/ok_btn";
    private const string CustomerServicePath = "bg/customer_service_btn";
    private const string FailureTextPath = "messageBoxClose/bg/msg_label";
    private const float BarTweenSeconds = 1;

    public Transform? messageBoxCloseTrans;
    public Slider? m_slider;
    public Label? m_label;
    public Label? count_percent_label;
    public Label? speed_label;
    public Label? msg_label;

    /// <summary>The hand-over was asked for by this panel.</summary>
    public bool notifiedGameManagerExtractFinished;

    /// <summary>The unpacking's progress, 0 to 1.</summary>
    public float currentProgress;

    /// <summary>Copy the remote-contents folder once the phone's host has finished.</summary>
    public bool extractRemoteContents = true;

    protected override void Awake()
    {
        instance = this;
        x.Log("ProgressPanel.Awake");
    }

    protected override void Start()
    {
        x.Log("ProgressPanel.Start");
        BindChildren();
        if (GameManager.instance is { } manager)
            manager.m_ExtractEvent += OnExtractEvent;

        // What happened before the panel existed still shows, and an end reported early still hands over, once.
        if (State.Failed)
            ShowFailure();
        if (State.HostFinished || HostReportsFinished())
            java_Finished();
        else if (State.CopierFinished)
            ShowFinished(StringClient.stringNote_4);
    }

    protected override void OnDestroy()
    {
        LogHelper.Log("ProgressPanel.OnDestroy");
        if (GameManager.instance is { } manager)
            manager.m_ExtractEvent -= OnExtractEvent;
        if (instance == this)
            instance = null;
    }

    /// <summary>An event of the built-in copier: "START", "PROGRESS" (the percent), "FAILURE" or "FINISHED".</summary>
    public void OnExtractEvent(string eventName, string data, object? sender)
    {
        switch (eventName)
        {
            case "START":
                java_Satrt();
                break;
            case "PROGRESS":
                var copier = sender as CopyFiles;
                Progress(ParsePercent(data), copier?.Counter, copier?.Total);
                break;
            case "FAILURE":
                ShowFailure();
                break;
            case "FINISHED":
                ShowFinished(StringClient.stringNote_4);
                break;
        }

        x.Log(eventName + "=" + data, "OnExtractEvent");
    }

    public void java_Satrt()
    {
        SceneObject.SetActive(true);
        SetText(m_label, StringClient.stringNote_1);
        if (m_slider.IfAlive() is { } slider)
            slider.Value = 0;
        currentProgress = 0;
    }

    public void java_Progress(string param, int count, int total) => Progress(ParsePercent(param), count, total);

    public void java_Failure() => ShowFailure();

    /// <summary>The phone's host has finished: the panel shows it and asks for the hand-over, once.</summary>
    public void java_Finished()
    {
        State.HostFinished = true;
        ShowFinished(StringClient.stringNote_3);
        if (!notifiedGameManagerExtractFinished)
        {
            notifiedGameManagerExtractFinished = true;
            RequestHandOver(extractRemoteContents);
        }

        LogHelper.Log("---------------->>java_Finished");
    }

    private void Progress(float percent, int? count, int? total)
    {
        currentProgress = percent * 0.01f;
        SetText(m_label, StringClient.stringNote_2);
        if (m_slider.IfAlive() is { } slider)
            Util.DOValue(slider, currentProgress, BarTweenSeconds, false, null);
        if (count is not { } done || total is not { } all)
            return;

        SetText(count_percent_label, string.Format(CultureInfo.InvariantCulture, "{0:D2}/", done) + string.Format(CultureInfo.InvariantCulture, "{0:D2}", all));
        UpdateSpeed(done);
    }

    private void ShowFinished(string status)
    {
        ResetSpeed();
        SetText(count_percent_label, "");
        SetText(speed_label, "");
        SetText(m_label, status);
        if (m_slider.IfAlive() is { } slider)
            slider.Value = 1;
        currentProgress = 0;
    }

    private void ShowFailure() => messageBoxCloseTrans.IfAlive()?.SceneObject.SetActive(true);

    private void BindChildren()
    {
        m_slider = Child<Slider>(SliderPath);
        m_label = Child<Label>(StatusPath);
        count_percent_label = Child<Label>(CountPath);
        speed_label = Child<Label>(SpeedPath);
        msg_label = Child<Label>(FailureTextPath);
        messageBoxCloseTrans = Transform.Find(FailureBoxPath);
        if (m_slider is not null)
            m_slider.Value = 0;
        SetText(m_label, StringClient.stringNote_1);
        SetText(count_percent_label, "0/0");
        SetText(speed_label, "0");
        SetText(msg_label, StringClient.stringNote_5);
        if (Child<EventListener>(OkButtonPath) is { } ok)
            ok.Click += _ => Application.Quit();
        if (Child<EventListener>(CustomerServicePath) is { } service)
            service.Click += _ => OpenCustomerService();
    }

    /// <summary>Whether the host-message receiver on the host object has seen the host's end of unpacking.</summary>
    private static bool HostReportsFinished() =>
        SceneObject.Find(Velto.AppFacade.HostObjectName)?.GetComponent<JavaCallVelto>() is { ExtractResourceFinished: true };

    private T? Child<T>(string path) where T : class => Transform.Find(path)?.SceneObject.GetComponent<T>();

    private static void SetText(Label? label, string text)
    {
        if (label.IfAlive() is { } live)
            live.Text = text;
    }

    private static float ParsePercent(string data) =>
        float.TryParse(data, NumberStyles.Float, CultureInfo.InvariantCulture, out var percent) ? percent : 0;
}

namespace Velto;

/// <summary>
/// A check box, or one of a group of radio buttons: a click turns it on and off, and turning on a toggle of a group
/// other than 0 turns the others of that group off. It shows its state by its checkmark's alpha.
/// </summary>
public sealed class Toggle : Component, IUIEventHandler
{
    private static readonly List<Toggle> Live = [];
    private bool value;

    [Authored]
    public Widget? Checkmark { get; set; }

    /// <summary>0 for a check box; toggles that share another number are radio buttons.</summary>
    [Authored]
    public int Group { get; set; }

    /// <summary>Whether a radio button may be turned off by clicking it, leaving its group with none on.</summary>
    [Authored]
    public bool OptionCanBeNone { get; set; }

    [Authored]
    public bool Value
    {
        get => value;
        set => Set(value);
    }

    /// <summary>Raised after every change of the value.</summary>
    public event Action? Changed;

    protected override void OnEnable()
    {
        Live.Add(this);
        Show();
    }

    protected override void OnDisable() => Live.Remove(this);

    void IUIEventHandler.OnClick()
    {
        if (Group != 0 && value && !OptionCanBeNone)
            return;
        Value = !value;
    }

    private void Set(bool next)
    {
        if (next == value)
            return;

        value = next;
        Show();
        if (next && Group != 0)
        {
            foreach (var other in Live.ToArray())
            {
                if (other != this && other.Group == Group)
                    other.Set(false);
            }
        }

        Changed?.Invoke();
    }

    private void Show()
    {
        if (Checkmark.IfAlive() is { } mark)
            mark.Alpha = value ? 1 : 0;
    }
}

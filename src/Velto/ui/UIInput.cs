using System.Text;

namespace Velto;

/// <summary>
/// A line of text that the user edits while its object is selected: typing inserts at the caret, Backspace and
/// Delete remove, the arrows, Home and End move the caret, Ctrl+V pastes the clipboard and Enter submits. Its label
/// shows the text, with a caret while selected, or the default text while it is empty.
/// </summary>
public sealed class UIInput : Component, IUIEventHandler
{
    private const char Caret = '|';
    private readonly StringBuilder text = new();
    private int caret;
    private bool isSelected;

    [Authored]
    public Label? Label { get; set; }

    /// <summary>Shown while the text is empty and the input is not selected.</summary>
    [Authored]
    public string DefaultText { get; set; } = "";

    /// <summary>0 for no limit.</summary>
    [Authored]
    public int CharacterLimit { get; set; }

    public string Value
    {
        get => text.ToString();
        set
        {
            text.Clear().Append(Limit(value ?? ""));
            caret = text.Length;
            Show();
            Changed?.Invoke();
        }
    }

    /// <summary>Raised after every change of the text.</summary>
    public event Action? Changed;

    /// <summary>Raised when Enter is pressed while the input is selected.</summary>
    public event Action? Submitted;

    protected internal override void Start() => Show();

    void IUIEventHandler.OnSelect(bool selected)
    {
        isSelected = selected;
        caret = text.Length;
        Show();
    }

    protected internal override void Update()
    {
        if (!isSelected)
            return;

        var changed = false;
        foreach (var input in Input.Events)
        {
            if (input.Kind == InputKind.Text && !Rune.IsControl(input.Text))
                changed |= Insert(input.Text.ToString());
            else if (input.Kind is InputKind.Down or InputKind.Repeat)
                changed |= Edit(input.Key);
        }

        if (changed)
            Changed?.Invoke();
    }

    private bool Edit(Key key)
    {
        var control = Input.IsDown(Key.LeftControl) || Input.IsDown(Key.RightControl);
        switch (key)
        {
            case Key.V when control:
                return Insert(SystemInfo.Clipboard.ReplaceLineEndings(" "));
            case Key.Backspace when caret > 0:
                var before = StepBack(caret);
                text.Remove(before, caret - before);
                caret = before;
                break;
            case Key.Delete when caret < text.Length:
                text.Remove(caret, StepForward(caret) - caret);
                break;
            case Key.Left:
                caret = StepBack(caret);
                Show();
                return false;
            case Key.Right:
                caret = StepForward(caret);
                Show();
                return false;
            case Key.Home or Key.End:
                caret = key == Key.Home ? 0 : text.Length;
                Show();
                return false;
            case Key.Enter:
                Submitted?.Invoke();
                return false;
            default:
                return false;
        }

        Show();
        return true;
    }

    private bool Insert(string typed)
    {
        var room = CharacterLimit > 0 ? CharacterLimit - text.Length : int.MaxValue;
        if (room <= 0 || typed.Length == 0)
            return false;

        var part = typed.Length > room ? typed[..room] : typed;
        text.Insert(caret, part);
        caret += part.Length;
        Show();
        return true;
    }

    /// <summary>Steps over a surrogate pair as one character.</summary>
    private int StepBack(int at) => at <= 0 ? 0 : at >= 2 && char.IsLowSurrogate(text[at - 1]) ? at - 2 : at - 1;

    private int StepForward(int at) =>
        at >= text.Length ? text.Length : char.IsHighSurrogate(text[at]) && at + 1 < text.Length ? at + 2 : at + 1;

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    private void Show()
    {
        if (Label.IfAlive() is not { } label)
            return;

        label.Text = isSelected
            ? text.ToString(0, caret) + Caret + text.ToString(caret, text.Length - caret)
            : text.Length == 0 ? DefaultText : text.ToString();
    }
}

namespace Velto;

/// <summary>
/// A list of any length shown with the few rows that fit in its scroll view: the rows are this object's children,
/// <see cref="ItemSize"/> apart, and a row that scrolls out at one end is moved to the other and filled anew through
/// <see cref="InitializeItem"/>. A frame costs the same whatever the length, since only the rows are visited. Rows
/// run downwards in a vertical list and rightwards in a horizontal one; row i stands for item
/// <see cref="MinIndex"/> + i at the start.
/// </summary>
public sealed class WrapContent : Component
{
    private readonly List<Transform> rows = [];
    private ScrollView? scrollView;

    [Authored]
    public int ItemSize { get; set; } = 100;

    /// <summary>The first and last item; equal values leave the list without ends.</summary>
    [Authored]
    public int MinIndex { get; set; }

    [Authored]
    public int MaxIndex { get; set; }

    /// <summary>
    /// Raised for each row that is filled anew: the row, its place among the rows, the item it now shows, and
    /// whether the list moved up (vertical) or to the left (horizontal) to bring it in.
    /// </summary>
    public event Action<SceneObject, int, int, bool>? InitializeItem;

    private bool IsVertical => ScrollView?.Movement != ScrollMovement.Horizontal;

    private ScrollView? ScrollView =>
        scrollView = scrollView.IfAlive() ?? Transform.Parent?.SceneObject.GetComponentInParent<ScrollView>();

    /// <summary>Puts the rows in the order of their positions along the list, then back in place from its start.</summary>
    public void SortBasedOnScrollMovement()
    {
        Gather();
        var vertical = IsVertical;
        rows.Sort((a, b) => vertical ? b.LocalPosition.Y.CompareTo(a.LocalPosition.Y) : a.LocalPosition.X.CompareTo(b.LocalPosition.X));
        Lay();
    }

    /// <summary>Puts the rows in the order of their names, then back in place from the list's start.</summary>
    public void SortAlphabetically()
    {
        Gather();
        rows.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        Lay();
    }

    protected internal override void Start() => SortBasedOnScrollMovement();

    protected internal override void LateUpdate() => Wrap();

    private void Gather()
    {
        rows.Clear();
        foreach (var child in Transform.Children)
            rows.Add(child);
    }

    private void Lay()
    {
        var vertical = IsVertical;
        for (var i = 0; i < rows.Count; i++)
        {
            var place = (MinIndex + i) * ItemSize;
            rows[i].LocalPosition = vertical ? new Vector3(0, -place, 0) : new Vector3(place, 0, 0);
            Fill(rows[i], i, MinIndex + i, movedUpOrLeft: false);
        }
    }

    /// <summary>Moves each row that has left the window by the length of all the rows, and fills it anew.</summary>
    private void Wrap()
    {
        if (rows.Count == 0 || ScrollView?.Panel is not { } panel)
            return;

        var vertical = IsVertical;
        var region = panel.FinalClipRegion;
        var centre = (vertical ? region.Y - Transform.LocalPosition.Y : region.X - Transform.LocalPosition.X);
        var extent = ItemSize * rows.Count / 2f;
        var span = extent * 2;
        var limited = MinIndex != MaxIndex;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var along = vertical ? -row.LocalPosition.Y : row.LocalPosition.X;
            var distance = along - (vertical ? -centre : centre);
            float? next = distance < -extent ? along + span : distance > extent ? along - span : null;
            if (next is not { } moved)
                continue;

            var item = (int)MathF.Round(moved / ItemSize);
            if (limited && (item < MinIndex || item > MaxIndex))
                continue;

            row.LocalPosition = vertical ? row.LocalPosition with { Y = -moved } : row.LocalPosition with { X = moved };
            Fill(row, i, item, movedUpOrLeft: moved > along);
        }
    }

    private void Fill(Transform row, int place, int item, bool movedUpOrLeft)
    {
        try
        {
            InitializeItem?.Invoke(row.SceneObject, place, item, movedUpOrLeft);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }
}

using Velto;

/// <summary>
/// Turns a table model into a grid of board points: the pointer on the table becomes a (row, column) through a ray
/// cast, presses, drags and releases go to three handlers that Lua sets, and two guide lines through a point are
/// drawn by the table's line shader from the end points this hands it. The grid lies on the top face of the table's
/// box collider, which must carry no scale or rotation for the grid to match the model. Main thread only.
/// </summary>
public sealed partial class CheckerBoardComp : Component, IUIEventHandler
{
    private const string BoardCameraName = "Camera_zhuozi";
    private const string DeskTag = "desk";

    /// <summary>The playable rectangle of the board initialised last; one board is initialised at a time.</summary>
    private static limit panelLimit;

    /// <summary>Half the size of every click rectangle, of the board initialised last.</summary>
    private static Vector2 clickRange;

    private readonly MaterialPropertyBlock lineValues = new();
    private bool isPressed;

    [Authored] public Vector2 panelSize = new(0.6666024f, 0.6666571f);
    [Authored] public Vector2 space = new(0.0476f, 0.0476f);
    [Authored] public Vector2 ranks = new(15, 15);
    [Authored] public float clickOffest = 0.003f;
    [Authored] public SceneObject? LineObj;
    [Authored] public float lineWidth = 0.005f;
    [Authored] public Camera? curCamera;

    public Renderer? lineObjRender;
    public BoxCollider? boxCollider;
    public List<Vector3> aidePos = [];
    public Dictionary<int, Dictionary<int, ChessNode>> chessNodes = [];

    public PosDelegate? onMouseDown;
    public PosDelegate? onMouseDrag;
    public PosDelegate? onMouseUp;

    public void SetMouseDownEvent(PosDelegate? action) => onMouseDown = action;

    public void SetMouseDragEvent(PosDelegate? action) => onMouseDrag = action;

    public void SetMouseUpEvent(PosDelegate? action) => onMouseUp = action;

    protected override void Start() => Init();

    // A handler made from a Lua function usually holds the table that holds this component, and Lua keeps the
    // component while it holds it: a cycle across the two collectors that neither can break. Dropping the handlers
    // with the board lets both go.
    protected override void OnDestroy() => (onMouseDown, onMouseDrag, onMouseUp) = (null, null, null);

    /// <summary>Builds the grid anew and clears the handlers; a set-up fault is logged and leaves no grid.</summary>
    public void Init()
    {
        (onMouseDown, onMouseDrag, onMouseUp) = (null, null, null);
        aidePos = [];
        chessNodes.Clear();
        if (curCamera.IfAlive() is null)
        {
            curCamera = Transform.Parent?.Find(BoardCameraName)?.SceneObject.GetComponent<Camera>();
            if (curCamera is null)
            {
                Log.Error("need set camer first!!");
                return;
            }
        }

        boxCollider = GetComponent<BoxCollider>();
        if (boxCollider is null)
        {
            Log.Error("boxcollider is prerequisite at this gameobject!!");
            return;
        }

        if (LineObj.IfAlive() is not { } lines)
        {
            Log.Error("LineObj is prerequisite at this gameobject!!");
            return;
        }

        lineObjRender = lines.GetComponent<Renderer>();
        BuildGrid(boxCollider);
    }

    private void BuildGrid(BoxCollider box)
    {
        var (size, centre) = (box.Size, box.Center);
        var a = Transform.TransformPoint(centre + (new Vector3(size.X, size.Y, size.Z) / 2));
        var b = Transform.TransformPoint(centre + (new Vector3(-size.X, size.Y, -size.Z) / 2));
        var ix = (size.X - panelSize.X) / 2;
        var iz = (size.Z - panelSize.Y) / 2;
        panelLimit = new limit { leftX = b.X + ix, rightX = a.X - ix, topY = a.Z - iz, downY = b.Z + iz };
        var origin = new Vector3(b.X + ix, b.Y, b.Z + iz);
        clickRange = new Vector2((space.X / 2) - clickOffest, (space.Y / 2) - clickOffest);
        for (var row = 0; row < ranks.Y; row++)
        {
            var columns = new Dictionary<int, ChessNode>();
            for (var column = 0; column < ranks.X; column++)
                columns[column] = Node(row, column, origin + new Vector3(column * space.X, 0, row * space.Y));
            chessNodes[row] = columns;
        }
    }

    private static ChessNode Node(int row, int column, Vector3 at) => new()
    {
        hang = row,
        lie = column,
        nodePos = at,
        chessLimit = new limit
        {
            leftX = at.X - clickRange.X,
            rightX = at.X + clickRange.X,
            downY = at.Z - clickRange.Y,
            topY = at.Z + clickRange.Y,
        },
        aidepos =
        [
            new(panelLimit.leftX, at.Y, at.Z), new(panelLimit.rightX, at.Y, at.Z),
            new(at.X, at.Y, panelLimit.topY), new(at.X, at.Y, panelLimit.downY),
        ],
    };

    /// <summary>Whether a point's x and z lie on the playable rectangle of the board initialised last.</summary>
    public bool CheckClickInPanel(Vector3 pos) => panelLimit.Holds(pos);

    public Vector3 GetPosByRanks(int h, int l) => NodeAt(h, l).nodePos;

    /// <summary>Where a point shows in the UI's world: through the board camera to the screen, then the UI camera.</summary>
    public Vector3 GetScreenPos(int h, int l)
    {
        var node = NodeAt(h, l);
        var screen = curCamera!.WorldToScreenPoint(node.nodePos);
        var ui = UICamera.Current?.Camera ?? Camera.Main;
        return ui is null ? screen : ui.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
    }

    /// <summary>Shows the guide lines through a point. The animation flag is not used.</summary>
    public void SetAideLinePos(int h, int l, bool isShowAnim)
    {
        aidePos = NodeAt(h, l).aidepos;
        SetMaterialLine(lineWidth);
    }

    /// <summary>Hides the guide lines by their width alone; their end points stay as they were.</summary>
    public void ClearAideLinePos() => SetMaterialLine(0);

    public void SetMaterialLine(float w)
    {
        if (lineObjRender.IfAlive() is not { } lines)
            return;

        lineValues.Clear();
        lines.GetPropertyBlock(lineValues);
        if (w > 0 && aidePos.Count == 4)
        {
            lineValues.SetVector("_HPoint1", Point(aidePos[0]));
            lineValues.SetVector("_HPoint2", Point(aidePos[1]));
            lineValues.SetVector("_VPoint1", Point(aidePos[3]));
            lineValues.SetVector("_VPoint2", Point(aidePos[2]));
        }

        lineValues.SetFloat("_LineWidth", w);
        lines.SetPropertyBlock(lineValues);
    }

    private static Vector4 Point(Vector3 at) => new(at, 0);

    /// <summary>The point of the table under the pointer, or zero when the pointer's ray misses it.</summary>
    public Vector3 GetRayCrossPos()
    {
        if (curCamera.IfAlive() is not { } eye)
            return Vector3.Zero;

        var ray = eye.ScreenPointToRay(new Vector3(Input.PointerPosition, 0));
        foreach (var hit in Physics.RaycastAll(ray))
        {
            if (hit.Collider.SceneObject.Tag == DeskTag)
                return hit.Point;
        }

        return Vector3.Zero;
    }

    /// <summary>Hands the point under the pointer to the action; between points or off the grid, nothing.</summary>
    public void MouseEvent(PosDelegate? action)
    {
        var pos = GetRayCrossPos();
        if (pos == Vector3.Zero)
            return;

        foreach (var (_, row) in chessNodes)
        {
            foreach (var (_, node) in row)
            {
                if (!node.CheckIsInChess(pos))
                    continue;
                action?.Invoke(node.hang, node.lie);
                return;
            }
        }
    }

    void IUIEventHandler.OnPress(bool isPressed)
    {
        this.isPressed = isPressed;
        if (isPressed)
        {
            if (!LobbyCore.Util.IsClickUI())
                MouseEvent(onMouseDown);
            return;
        }

        onMouseUp?.Invoke(-1, -1);
    }

    /// <summary>Each frame while the pointer is held after a press on the table, whether or not it moved.</summary>
    protected override void Update()
    {
        if (isPressed && Input.IsDown(Key.PointerLeft) && !Input.WentDown(Key.PointerLeft))
            MouseEvent(onMouseDrag);
    }

    private ChessNode NodeAt(int h, int l) =>
        chessNodes.TryGetValue(h, out var row) && row.TryGetValue(l, out var node)
            ? node
            : throw new ArgumentOutOfRangeException(nameof(h), $"{SceneObject.Name}: the board has no point at row {h}, column {l}.");
}

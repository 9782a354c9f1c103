using Velto;

public sealed partial class CheckerBoardComp
{
    /// <summary>A rectangle in the board plane: x and z of world space (the two "Y" fields hold z).</summary>
#pragma warning disable CS8981 // The scripts know the record by this name.
    public struct limit
#pragma warning restore CS8981
    {
        public float leftX;
        public float rightX;
        public float topY;
        public float downY;

        /// <summary>Whether a point's x and z lie inside, borders included.</summary>
        public readonly bool Holds(Vector3 pos) => pos.X >= leftX && pos.X <= rightX && pos.Z >= downY && pos.Z <= topY;
    }

    /// <summary>One board point: its row and column, world position, click rectangle and guide-line ends.</summary>
    public sealed class ChessNode
    {
        private static readonly Color LineColour = new(0.2f, 0.9f, 0.3f);

        public int lie;
        public int hang;
        public Vector3 nodePos;
        public limit chessLimit;

        /// <summary>Left end, right end, top end, bottom end.</summary>
        public List<Vector3> aidepos = [];

        public bool CheckIsInChess(Vector3 pos) => chessLimit.Holds(pos);

        /// <summary>The click rectangle as four debug lines at the node's height: top, left, bottom, right edge.</summary>
        public void DrawLine()
        {
            var y = nodePos.Y;
            var (l, r, t, d) = (chessLimit.leftX, chessLimit.rightX, chessLimit.topY, chessLimit.downY);
            DebugDraw.Line(new Vector3(l, y, t), new Vector3(r, y, t), LineColour);
            DebugDraw.Line(new Vector3(l, y, t), new Vector3(l, y, d), LineColour);
            DebugDraw.Line(new Vector3(l, y, d), new Vector3(r, y, d), LineColour);
            DebugDraw.Line(new Vector3(r, y, t), new Vector3(r, y, d), LineColour);
        }
    }

    /// <summary>A board handler: the row, then the column.</summary>
    public delegate void PosDelegate(int hang, int lie);
}

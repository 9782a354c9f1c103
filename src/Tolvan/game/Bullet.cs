using Velto;

/// <summary>
/// Moves one bullet across the screen plane: along its heading at its speed, bouncing off the edges of the visible
/// area, or homing on a fish while the fish lives. It turns to face where it goes and always ends a step at z = 0.
/// The UI camera (the main camera) must be the camera that draws the bullets; the edges are taken at its depth 30. The
/// main camera is asked rather than the kept UI parent, which is the same camera until another is made the main one:
/// the sample's fishing table draws its bullets with a camera of its own, the main camera while it runs, and keeps the
/// lobby's UI camera, whose view is a far smaller box.
/// </summary>
public sealed class Bullet : Component
{
    private const float EdgeDepth = 30;

    public bool _update;
    public Vector3 _direction;
    public Vector3 _screenLB;
    public Vector3 _screenRT;
    public Transform? _lockFish;
    [Authored] public float _speed = 5;

    /// <summary>Carried for the scripts; the motion does not read it.</summary>
    [Authored] public float _speedScale = 2;

    /// <summary>Takes the screen's corners in the world from the UI camera.</summary>
    public void Init()
    {
        if (Camera.Main is not { } eye)
        {
            Log.Error($"{SceneObject.Name}: a bullet needs the UI camera (the main camera) to find the screen's edges.");
            return;
        }

        _screenLB = eye.ScreenToWorldPoint(new Vector3(0, 0, EdgeDepth));
        _screenRT = eye.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, EdgeDepth));
    }

    public void SetSpeed(float speed) => _speed = speed;

    public void SetStartPos(Vector3 pos) => Transform.Position = pos;

    public void SetDirection(Vector3 dir)
    {
        if (!_update)
            Init();
        (_direction, _update) = (dir, true);
        UpdatePosition();
    }

    public void SetTargetFish(Transform? target)
    {
        _lockFish = target;
        if (target.IfAlive() is { } fish)
            _direction = Vector3.Normalize(fish.Position - Transform.Position);
        UpdatePosition();
    }

    /// <summary>One step: along the heading, kept inside the screen, turned to face the way it went.</summary>
    public void UpdatePosition()
    {
        var start = Transform.Position;
        var heading = _lockFish.IfAlive() is { } fish ? Vector3.Normalize(fish.Position - start) : _direction;
        var next = start + (heading * Time.DeltaTime * _speed);
        CalculateBulletPos(start, ref next, ref _direction);
        next.Z = 0;
        Transform.Position = next;

        var moved = new Vector3(next.X, next.Y, 0) - start;
        var angle = Angle(Rotations.Up, moved);
        Transform.LocalEulerAngles = new Vector3(0, 0, next.X > start.X ? -angle : angle);
    }

    /// <summary>Puts a step that leaves the screen back on the edge it crossed and turns the heading back from it.</summary>
    public void CalculateBulletPos(Vector3 curPos, ref Vector3 nextPos, ref Vector3 velocity)
    {
        if (nextPos.Y > curPos.Y)
        {
            if (nextPos.Y > _screenRT.Y)
                (nextPos.Y, velocity.Y) = (_screenRT.Y, -velocity.Y);
        }
        else if (nextPos.Y < _screenLB.Y)
        {
            (nextPos.Y, velocity.Y) = (_screenLB.Y, -velocity.Y);
        }

        if (nextPos.X > curPos.X)
        {
            if (nextPos.X > _screenRT.X)
                (nextPos.X, velocity.X) = (_screenRT.X, -velocity.X);
        }
        else if (nextPos.X < _screenLB.X)
        {
            (nextPos.X, velocity.X) = (_screenLB.X, -velocity.X);
        }
    }

    protected override void Update()
    {
        if (_update)
            UpdatePosition();
    }

    /// <summary>The unsigned angle between two directions in degrees; 0 when either is zero.</summary>
    private static float Angle(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        return lengths < 1e-15f ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1, 1)));
    }
}

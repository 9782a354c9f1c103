namespace Velto;

/// <summary>
/// The objects and values that a set of clips drives below one root, and the blending of weighted poses into them.
/// A value that no clip of a layer touches keeps what the layers below gave it; one that a layer's clips touch with
/// weights short of 1 is made up with the value it had when the clips were bound. Nothing here allocates per frame.
/// </summary>
/// <remarks>
/// A frame walks every bound value several times, so the four numbers of one value (at rest, in the pose, and the
/// layer's weighted sum and weight) lie side by side in one array, and the bindings are values in another.
/// </remarks>
internal sealed class ClipBindings
{
    private const int Rest = 0, Pose = 1, Sum = 2, Weight = 3, Stride = 4;

    private readonly Binding[] bindings;
    private readonly AnimationClip[] clips;

    /// <summary>For each of <see cref="clips"/>, the binding of each of its curves, or -1 for a curve bound to nothing.</summary>
    private readonly int[][] slotsByClip;

    /// <summary><see cref="Stride"/> numbers a bound value, in the order of <see cref="Rest"/> to <see cref="Weight"/>.</summary>
    private readonly float[] values;

    public ClipBindings(Transform root, IEnumerable<AnimationClip> clips)
    {
        var offsets = new Dictionary<(string, ClipProperty, string), int>();
        var bound = new List<Binding>();
        var slots = new List<int[]>();
        var width = 0;
        this.clips = [.. clips.Distinct()];
        foreach (var clip in this.clips)
        {
            var curves = clip.CurveArray;
            var ofClip = new int[curves.Length];
            for (var i = 0; i < ofClip.Length; i++)
            {
                var curve = curves[i];
                var key = (curve.Path, curve.Property, curve.PropertyName);
                if (!offsets.TryGetValue(key, out var slot))
                {
                    slot = Bind(root, curve, width, bound);
                    if (slot >= 0)
                        width += curve.Width;
                    offsets[key] = slot;
                }

                ofClip[i] = slot;
            }

            slots.Add(ofClip);
        }

        (bindings, slotsByClip, values) = ([.. bound], [.. slots], new float[width * Stride]);
        Span<float> read = stackalloc float[4];
        foreach (var binding in bindings)
        {
            binding.Read(read[..binding.Width]);
            for (var k = 0; k < binding.Width; k++)
                values[((binding.Offset + k) * Stride) + Rest] = read[k];
        }
    }

    /// <summary>Where in a clip a player stands after <paramref name="time"/> seconds: wrapped, or held at the ends.</summary>
    public static float ClipTime(AnimationClip clip, float time, bool loop) => clip.Length <= 0 ? 0
        : loop ? time - (MathF.Floor(time / clip.Length) * clip.Length)
        : Math.Clamp(time, 0, clip.Length);

    /// <summary>Asks for the arrays that a frame's pose walks.</summary>
    public void FetchArrays()
    {
        Prefetch.Object(values);
        Prefetch.Object(bindings);
    }

    /// <summary>Starts a frame's pose from the values the targets had when bound.</summary>
    public void BeginPose()
    {
        for (var at = 0; at < values.Length; at += Stride)
            values[at + Pose] = values[at + Rest];
    }

    /// <summary>Adds a clip's pose at a time to the layer being built.</summary>
    public void Add(AnimationClip clip, float time, float share)
    {
        if (share <= 0 || SlotsOf(clip) is not { } slots)
            return;

        var curves = clip.CurveArray;
        Span<float> value = stackalloc float[4];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot < 0)
                continue;

            ref readonly var binding = ref bindings[slot];
            var sampled = value[..binding.Width];
            Sample(curves[i], time, sampled);
            var first = binding.Offset * Stride;
            if (binding.Property == ClipProperty.Rotation && RestDot(sampled, first) < 0)
            {
                for (var k = 0; k < 4; k++)
                    sampled[k] = -sampled[k];
            }

            for (var k = 0; k < sampled.Length; k++)
            {
                var at = first + (k * Stride);
                values[at + Sum] += sampled[k] * share;
                values[at + Weight] += share;
            }
        }
    }

    /// <summary>Lays the layer built since the last call over the pose, at a weight.</summary>
    public void EndLayer(float layerWeight)
    {
        var blend = Math.Clamp(layerWeight, 0, 1);
        for (var at = 0; at < values.Length; at += Stride)
        {
            var (w, total) = (values[at + Weight], values[at + Sum]);
            (values[at + Sum], values[at + Weight]) = (0, 0);
            if (w <= 0)
                continue;

            var layer = w >= 1 ? total / w : total + (values[at + Rest] * (1 - w));
            values[at + Pose] = float.Lerp(values[at + Pose], layer, blend);
        }
    }

    /// <summary>Writes the pose to the targets that are still alive.</summary>
    public void Apply()
    {
        Span<float> pose = stackalloc float[4];
        // The targets are fetched together rather than each in its turn.
        foreach (ref readonly var binding in bindings.AsSpan())
            Prefetch.Object(binding.Target);
        foreach (ref readonly var binding in bindings.AsSpan())
        {
            var value = pose[..binding.Width];
            for (var k = 0; k < value.Length; k++)
                value[k] = values[((binding.Offset + k) * Stride) + Pose];
            binding.Write(value);
        }
    }

    private int[]? SlotsOf(AnimationClip clip)
    {
        for (var i = 0; i < clips.Length; i++)
        {
            if (clips[i] == clip)
                return slotsByClip[i];
        }

        return null;
    }

    private float RestDot(ReadOnlySpan<float> q, int first) =>
        (q[0] * values[first + Rest]) + (q[1] * values[first + Stride + Rest]) + (q[2] * values[first + (2 * Stride) + Rest])
        + (q[3] * values[first + (3 * Stride) + Rest]);

    private static int Bind(Transform root, ClipCurve curve, int offset, List<Binding> bound)
    {
        var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
        if (target is null)
            return -1;

        Renderer? renderer = null;
        if (curve.Property is ClipProperty.MaterialFloat or ClipProperty.MaterialVector)
        {
            renderer = target.GetComponent<Renderer>();
            if (renderer?.SharedMaterial?.HasProperty(curve.PropertyName) != true)
                return -1;
        }

        bound.Add(new Binding(target, renderer, curve.Property, curve.PropertyName, offset, curve.Width));
        return bound.Count - 1;
    }

    private static void Sample(ClipCurve curve, float time, Span<float> into)
    {
        switch (curve.Property)
        {
            case ClipProperty.Position or ClipProperty.Scale: curve.SampleVector3(time).CopyTo(into); break;
            case ClipProperty.Rotation:
                var q = curve.SampleRotation(time);
                (into[0], into[1], into[2], into[3]) = (q.X, q.Y, q.Z, q.W);
                break;
            case ClipProperty.MaterialVector: curve.SampleVector4(time).CopyTo(into); break;
            default: into[0] = curve.SampleFloat(time); break;
        }
    }

    /// <summary>A material value is read from the renderer's shared material and written to its own copy.</summary>
    private readonly record struct Binding(Transform Target, Renderer? Values, ClipProperty Property, string Name, int Offset, int Width)
    {
        public void Read(Span<float> into)
        {
            switch (Property)
            {
                case ClipProperty.Position: Target.LocalPosition.CopyTo(into); break;
                case ClipProperty.Scale: Target.LocalScale.CopyTo(into); break;
                case ClipProperty.Rotation:
                    var q = Target.LocalRotation;
                    (into[0], into[1], into[2], into[3]) = (q.X, q.Y, q.Z, q.W);
                    break;
                case ClipProperty.Active: into[0] = Target.SceneObject.ActiveSelf ? 1 : 0; break;
                case ClipProperty.MaterialFloat: into[0] = Values!.SharedMaterial!.GetFloat(Name); break;
                default: Values!.SharedMaterial!.GetVector(Name).CopyTo(into); break;
            }
        }

        public void Write(ReadOnlySpan<float> value)
        {
            if (!Target.IsAlive || Values is { IsAlive: false })
                return;

            switch (Property)
            {
                case ClipProperty.Position: Target.LocalPosition = new Vector3(value); break;
                case ClipProperty.Scale: Target.LocalScale = new Vector3(value); break;
                case ClipProperty.Rotation:
                    Target.LocalRotation = Quaternion.Normalize(new Quaternion(value[0], value[1], value[2], value[3]));
                    break;
                case ClipProperty.Active:
                    if (value[0] > 0.5f != Target.SceneObject.ActiveSelf)
                        Target.SceneObject.SetActive(value[0] > 0.5f);
                    break;
                case ClipProperty.MaterialFloat: Values!.Material?.SetFloat(Name, value[0]); break;
                default: Values!.Material?.SetVector(Name, new Vector4(value)); break;
            }
        }
    }
}

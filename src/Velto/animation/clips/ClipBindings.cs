namespace Velto;

/// <summary>
/// The objects and values that a set of clips drives below one root, and the blending of weighted poses into them.
/// A value that no clip of a layer touches keeps what the layers below gave it; one that a layer's clips touch with
/// weights short of 1 is made up with the value it had when the clips were bound. Nothing here allocates per frame.
/// </summary>
internal sealed class ClipBindings
{
    private readonly List<Binding> bindings = [];
    private readonly Dictionary<AnimationClip, int[]> slotsByClip = [];
    private readonly float[] rest, pose, sum, weight, scratch = new float[4];

    public ClipBindings(Transform root, IEnumerable<AnimationClip> clips)
    {
        var offsets = new Dictionary<(string, ClipProperty, string), int>();
        var width = 0;
        foreach (var clip in clips.Distinct())
        {
            var slots = new int[clip.Curves.Count];
            for (var i = 0; i < slots.Length; i++)
            {
                var curve = clip.Curves[i];
                var key = (curve.Path, curve.Property, curve.PropertyName);
                if (!offsets.TryGetValue(key, out var slot))
                {
                    slot = Bind(root, curve, width);
                    if (slot >= 0)
                        width += curve.Width;
                    offsets[key] = slot;
                }

                slots[i] = slot;
            }

            slotsByClip[clip] = slots;
        }

        (rest, pose, sum, weight) = (new float[width], new float[width], new float[width], new float[width]);
        foreach (var binding in bindings)
            binding.Read(rest.AsSpan(binding.Offset, binding.Width));
    }

    /// <summary>Where in a clip a player stands after <paramref name="time"/> seconds: wrapped, or held at the ends.</summary>
    public static float ClipTime(AnimationClip clip, float time, bool loop) => clip.Length <= 0 ? 0
        : loop ? time - (MathF.Floor(time / clip.Length) * clip.Length)
        : Math.Clamp(time, 0, clip.Length);

    /// <summary>Starts a frame's pose from the values the targets had when bound.</summary>
    public void BeginPose() => rest.CopyTo(pose, 0);

    /// <summary>Adds a clip's pose at a time to the layer being built.</summary>
    public void Add(AnimationClip clip, float time, float share)
    {
        if (share <= 0 || !slotsByClip.TryGetValue(clip, out var slots))
            return;

        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot < 0)
                continue;

            var binding = bindings[slot];
            var value = scratch.AsSpan(0, binding.Width);
            Sample(clip.Curves[i], time, value);
            if (binding.Property == ClipProperty.Rotation && Dot(value, rest.AsSpan(binding.Offset, 4)) < 0)
            {
                for (var k = 0; k < 4; k++)
                    value[k] = -value[k];
            }

            for (var k = 0; k < binding.Width; k++)
            {
                sum[binding.Offset + k] += value[k] * share;
                weight[binding.Offset + k] += share;
            }
        }
    }

    /// <summary>Lays the layer built since the last call over the pose, at a weight.</summary>
    public void EndLayer(float layerWeight)
    {
        for (var i = 0; i < pose.Length; i++)
        {
            var (w, total) = (weight[i], sum[i]);
            (sum[i], weight[i]) = (0, 0);
            if (w <= 0)
                continue;

            var layer = w >= 1 ? total / w : total + (rest[i] * (1 - w));
            pose[i] = float.Lerp(pose[i], layer, Math.Clamp(layerWeight, 0, 1));
        }
    }

    /// <summary>Writes the pose to the targets that are still alive.</summary>
    public void Apply()
    {
        foreach (var binding in bindings)
            binding.Write(pose.AsSpan(binding.Offset, binding.Width));
    }

    private int Bind(Transform root, ClipCurve curve, int offset)
    {
        var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
        if (target is null)
            return -1;

        Renderer? values = null;
        if (curve.Property is ClipProperty.MaterialFloat or ClipProperty.MaterialVector)
        {
            values = target.GetComponent<Renderer>();
            if (values?.SharedMaterial?.HasProperty(curve.PropertyName) != true)
                return -1;
        }

        bindings.Add(new Binding(target, values, curve.Property, curve.PropertyName, offset, curve.Width));
        return bindings.Count - 1;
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

    private static float Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b) =>
        (a[0] * b[0]) + (a[1] * b[1]) + (a[2] * b[2]) + (a[3] * b[3]);

    /// <summary>A material value is read from the renderer's shared material and written to its own copy.</summary>
    private sealed record Binding(Transform Target, Renderer? Values, ClipProperty Property, string Name, int Offset, int Width)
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

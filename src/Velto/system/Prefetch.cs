using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Velto;

/// <summary>
/// Asks the processor to start fetching objects that a pass will reach a few steps later. A large scene's objects lie
/// far apart in memory, and a pass that waits for each in turn spends most of its time waiting; asked for ahead, the
/// fetches overlap. Only a hint: it does nothing where the processor has no such instruction, and an object that the
/// collector moves meanwhile is simply not there in time.
/// </summary>
internal static class Prefetch
{
    /// <summary>How many items ahead a pass asks for an item; what the item leads to is asked for nearer.</summary>
    private const int Distance = 8;

    /// <summary>The cache lines that a transform spans, its world matrix last.</summary>
    private const int TransformLines = 4;

    /// <summary>Asks for the first two lines of an object: its header and the fields declared first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? target)
    {
        if (Sse.IsSupported && target is not null)
        {
            var at = (byte*)Unsafe.As<object, nint>(ref target);
            Sse.Prefetch0(at);
            Sse.Prefetch0(at + 64);
        }
    }

    /// <summary>Asks for the whole of a transform, whose pose and world matrix a reader wants together.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(Transform? target)
    {
        if (Sse.IsSupported && target is not null)
        {
            var at = (byte*)Unsafe.As<Transform, nint>(ref target);
            for (var line = 0; line < TransformLines; line++)
                Sse.Prefetch0(at + (line * 64));
        }
    }

    /// <summary>In a pass over tweens that stands at <paramref name="index"/>: a tween further on, and the target of a nearer one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Tweens(List<Tween> pass, int index)
    {
        if (!Sse.IsSupported)
            return;

        var count = pass.Count;
        if (index + Distance < count)
            Object(pass[index + Distance]);
        if (index + (Distance / 2) < count)
            Object(pass[index + (Distance / 2)].Target);
    }

    /// <summary>In a pass over renderers: as over components, and then the arrays that each reads and what they hold.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Renderers(List<Renderer> pass, int index)
    {
        if (!Sse.IsSupported)
            return;

        Components(pass, index);
        var count = pass.Count;
        if (index + (Distance / 4) < count)
            pass[index + (Distance / 4)].FetchArrays();
        if (index + 1 < count)
            pass[index + 1].FetchFromArrays();
    }

    /// <summary>
    /// In a pass over components that stands at <paramref name="index"/>: asks for a component further on, and for
    /// the scene object and transform of nearer ones, whose components were asked for earlier and so have arrived.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Components<T>(List<T> pass, int index) where T : Component?
    {
        if (!Sse.IsSupported)
            return;

        var count = pass.Count;
        if (index + Distance < count)
            Object(pass[index + Distance]);
        if (index + (Distance / 2) < count && pass[index + (Distance / 2)] is { } near)
            Object(near.SceneObject);
        if (index + (Distance / 4) < count && pass[index + (Distance / 4)] is { } next)
            Object(next.Transform);
    }
}

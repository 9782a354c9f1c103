using Raylib_cs;

namespace Velto.Desktop;

/// <summary>
/// The machine's sound device, fed through a stream of the window library. The engine mixes a frame's worth of
/// sound at a time; this queues it and hands the device a buffer whenever one has been played.
/// </summary>
public sealed class DesktopSpeakers : ISpeakers, IDisposable
{
    private const int BufferFrames = 2048;
    private const int BitsPerSample = 32;

    /// <summary>After a stall the queue would only add delay to every sound: beyond this, the oldest frames go.</summary>
    private const int LongestQueueFrames = Audio.SampleRate / 5;

    private readonly Queue<float> queued = new(LongestQueueFrames * Audio.Channels);
    private readonly float[] buffer = new float[BufferFrames * Audio.Channels];
    private readonly AudioStream stream;

    /// <summary>Opens the default device. With none, <see cref="IsReady"/> is false and nothing else happens.</summary>
    public DesktopSpeakers()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return;

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(Audio.SampleRate, BitsPerSample, Audio.Channels);
        Raylib.PlayAudioStream(stream);
        IsReady = true;
    }

    public bool IsReady { get; private set; }

    public unsafe void Write(ReadOnlySpan<float> frames)
    {
        if (!IsReady)
            return;

        foreach (var sample in frames)
            queued.Enqueue(sample);
        while (queued.Count > LongestQueueFrames * Audio.Channels)
            queued.Dequeue();

        while (Raylib.IsAudioStreamProcessed(stream))
        {
            // A short queue is padded with silence: the device never waits for the frame.
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] = queued.TryDequeue(out var sample) ? sample : 0;
            fixed (float* data = buffer)
                Raylib.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!IsReady)
            return;

        IsReady = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}

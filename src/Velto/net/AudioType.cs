namespace Velto;

/// <summary>The kinds of sound file that a web request decodes into an <see cref="AudioClip"/>.</summary>
public enum AudioType
{
    WAV,
    MPEG,
    OGGVORBIS,
}

public static class AudioTypes
{
    /// <summary>The decoder's name of the kind: the file suffix, without its dot.</summary>
    public static string FileType(this AudioType type) => type switch
    {
        AudioType.WAV => "wav",
        AudioType.MPEG => "mp3",
        AudioType.OGGVORBIS => "ogg",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "expected WAV, MPEG or OGGVORBIS"),
    };
}

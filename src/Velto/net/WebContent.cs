namespace Velto;

/// <summary>What a web request makes of the body it read, besides keeping its bytes.</summary>
public enum WebContent
{
    Bytes,

    /// <summary>A PNG or JPEG picture, decoded into <see cref="WebRequest.Texture"/>.</summary>
    Texture,

    /// <summary>A sound, decoded into <see cref="WebRequest.AudioClip"/>.</summary>
    AudioClip,
}

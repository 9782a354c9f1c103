namespace Velto;

/// <summary>Decodes the compressed sound files that the engine does not read itself.</summary>
public interface IAudioCodec
{
    /// <param name="fileType">Lower case, without a dot: "ogg", "mp3".</param>
    /// <exception cref="InvalidDataException">The bytes are not a sound of that type.</exception>
    AudioClip Decode(byte[] encoded, string fileType);
}

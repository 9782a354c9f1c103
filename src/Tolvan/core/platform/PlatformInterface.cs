namespace ClientCommon;

/// <summary>Holds the platform object of the build. The host uses <see cref="Instance"/>; scripts may make others.</summary>
public sealed class PlatformInterface
{
    private static PlatformInterface? instance;

    public PlatformInterface() => mCrossPlatForm = new PlatformBase();

    /// <summary>The holder that the host uses, made with its platform object on first use.</summary>
    public static PlatformInterface Instance => instance ??= new PlatformInterface();

    /// <summary>The platform object of the build's variant, or null when this holder carries another kind.</summary>
    public static PlatformBase? platform => Instance.mCrossPlatForm;

    public PlatformBase mCrossPlatForm { get; }

    public PlatformBase CrossPlatFormInstance => mCrossPlatForm;
}

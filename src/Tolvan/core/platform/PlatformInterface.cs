using Velto;

namespace ClientCommon;

/// <summary>Holds the platform object of the build. The host uses <see cref="Instance"/>; scripts may make others.</summary>
public sealed class PlatformInterface
{
    private static (Engine Engine, PlatformInterface Holder)? instance;

    public PlatformInterface() => mCrossPlatForm = ForBuild();

    /// <summary>
    /// The holder that the host uses, made with its platform object on first use. It belongs to the running engine,
    /// whose platform it answers for: a process that runs another engine later gets a holder of that one's.
    /// </summary>
    public static PlatformInterface Instance
    {
        get
        {
            if (instance is { } held && held.Engine == Engine.Current)
                return held.Holder;
            var holder = new PlatformInterface();
            instance = (Engine.Current, holder);
            return holder;
        }
    }

    /// <summary>The platform object of the build's variant, or null when this holder carries another kind.</summary>
    public static PlatformBase? platform => Instance.mCrossPlatForm;

    public PlatformBase mCrossPlatForm { get; }

    public PlatformBase CrossPlatFormInstance => mCrossPlatForm;

    /// <summary>The variant of the platform that the app was built for; a desktop build has the Windows one.</summary>
    private static PlatformBase ForBuild() => Application.Platform switch
    {
        RuntimePlatform.Android => new AndroidPlatform(),
        RuntimePlatform.IPhonePlayer => new iOSPlatform(),
        RuntimePlatform.WindowsPlayer => new WindowsPlatform(),
        _ => new PlatformBase(),
    };
}

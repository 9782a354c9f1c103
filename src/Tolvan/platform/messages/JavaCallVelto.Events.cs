/// <summary>The four result events. Each starts with a subscriber that does nothing, so raising one never finds it empty.</summary>
public sealed partial class JavaCallVelto
{
    private static VekOAuthEventHandler onVekOAuthEvent = static _ => { };
    private static VekIAPEventHandler onVekIAPEvent = static _ => { };
    private static PelmADSEventHandler onPelmADSEvent = static _ => { };
    private static VekIAPPventHandler onVekAPPEvent = static _ => { };

    // Subscribing goes through Delegate.Combine on the field with a compare-and-swap loop, so any thread may do it.

    public static event VekOAuthEventHandler OnVekOAuthEvent
    {
        add => Swap(ref onVekOAuthEvent, value, add: true);
        remove => Swap(ref onVekOAuthEvent, value, add: false);
    }

    public static event VekIAPEventHandler OnVekIAPEvent
    {
        add => Swap(ref onVekIAPEvent, value, add: true);
        remove => Swap(ref onVekIAPEvent, value, add: false);
    }

    public static event PelmADSEventHandler OnPelmADSEvent
    {
        add => Swap(ref onPelmADSEvent, value, add: true);
        remove => Swap(ref onPelmADSEvent, value, add: false);
    }

    public static event VekIAPPventHandler OnVekAPPEvent
    {
        add => Swap(ref onVekAPPEvent, value, add: true);
        remove => Swap(ref onVekAPPEvent, value, add: false);
    }

    private static void Swap<T>(ref T field, T handler, bool add) where T : System.Delegate
    {
        T seen, next;
        do
        {
            seen = field;
            next = (T)(add ? System.Delegate.Combine(seen, handler) : System.Delegate.Remove(seen, handler))!;
        }
        while (System.Threading.Interlocked.CompareExchange(ref field, next, seen) != seen);
    }
}

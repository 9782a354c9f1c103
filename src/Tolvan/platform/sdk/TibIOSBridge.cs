using Velto;

namespace Vek;

/// <summary>The iOS host's payment function. Without the iOS host each fails as an unresolved import.</summary>
internal static class TibIOSBridge
{
    public static void DoPayIOS(string json) => NativeFunctions.Call(nameof(DoPayIOS), json);
}

namespace Vek;

/// <summary>One service of the maker's SDK; <see cref="BridgeBase"/> carries all of them.</summary>
public interface IFirebase
{
    string? getFirebaseToken();
}

namespace ClientCommon;

/// <summary>The location service, which this build does not have: fixed empty answers.</summary>
public class LbsPlugin : BasePlugin
{
    public string getLocationInfo(int index) => "";

    public int getAdCode() => 0;

    public string getAddress() => "";

    public void stopLocation() { }
}

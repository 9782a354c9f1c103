/// <summary>The texts of the start-up progress panel, the only texts of the host's own that a player sees.</summary>
public static class StringClient
{
    /// <summary>Shown when the panel starts and when unpacking starts.</summary>
    public const string stringNote_1 = "เริ่มปล่อยทรัพยากร";

    /// <summary>Shown at every progress step.</summary>
    public const string stringNote_2 = "การปล่อยทรัพยากร";

    /// <summary>Shown when the phone's host reports the end of its unpacking.</summary>
    public const string stringNote_3 = "การปล่อยทรัพยากรเสร็จสมบูรณ์โปรดรอสักครู่";

    /// <summary>Shown when the built-in copier reports "FINISHED".</summary>
    public const string stringNote_4 = "ปล่อยทรัพยากรเสร็จสมบูรณ์";

    /// <summary>The failure box's text.</summary>
    public const string stringNote_5 = "ทรัพยากรอัพเดทล้มเหลว เนื่องจากโมดูลเกิดผิดพลาด กรุณาออกจากระบบแล้วเปิดเกมส์อีกครั้ง";
}

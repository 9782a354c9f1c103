namespace Velto;

/// <summary>
/// Small values kept across runs. Changes reach the disk at the end of the frame. A key that holds another kind of
/// value reads as missing. Any thread may read and write.
/// </summary>
public static class Preferences
{
    private static PreferenceStore Store => Engine.Current.Preferences;

    public static bool HasKey(string key) => Store[key] is not null;

    public static int GetInt(string key, int fallback = 0) =>
        Store[key] is double number && double.IsInteger(number) ? (int)number : fallback;

    public static float GetFloat(string key, float fallback = 0) => Store[key] is double number ? (float)number : fallback;

    public static string GetString(string key, string fallback = "") => Store[key] as string ?? fallback;

    public static void SetInt(string key, int value) => Store[key] = (double)value;

    public static void SetFloat(string key, float value) => Store[key] = float.IsFinite(value)
        ? (double)value
        : throw new ArgumentException($"The preference \"{key}\" needs a finite number, not {value}.");

    public static void SetString(string key, string value) => Store[key] = value;

    public static void DeleteKey(string key) => Store[key] = null;

    /// <summary>Writes the changes now instead of at the end of the frame.</summary>
    public static void Save() => Store.SaveChanges();
}

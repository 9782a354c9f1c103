/// <summary>One member of an engine object, as the Lua debugger's inspection shows it.</summary>
public sealed class LuaValueInfo
{
    public string name = "";

    /// <summary>The name of the value's type.</summary>
    public string valueType = "";

    public string valueStr = "";

    /// <summary>The value is of a plain value type.</summary>
    public bool isValue;
}

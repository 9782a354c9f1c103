namespace ClientCommon;

/// <summary>What entering a page does to the pages it does not need. Lua passes it as a number.</summary>
public enum PageDestroyMode
{
    /// <summary>Exits nothing.</summary>
    MODE_NOT = 0,

    /// <summary>Exits them before the new page is registered, and waits for their exits.</summary>
    MODE_BEFORE = 1,

    /// <summary>Exits them once the new page is initialised, without waiting.</summary>
    MODE_AFTER = 2,
}

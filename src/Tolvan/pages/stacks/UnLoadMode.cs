namespace ClientCommon;

/// <summary>How far a page's exit goes.</summary>
public enum UnLoadMode
{
    /// <summary>Every panel and the page's resources go, and so does the page.</summary>
    MODE_ALL = 0,

    /// <summary>Only inactive panels go, resources are released without being forgotten, and the page stays registered.</summary>
    MODE_UNLOAD_UNUSED = 1,

    /// <summary>As <see cref="MODE_ALL"/>, for the pages that a new page replaces once it is initialised.</summary>
    MODE_UNLOAD_YIELD = 2,
}

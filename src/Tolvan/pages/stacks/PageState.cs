namespace ClientCommon;

/// <summary>Where a page stands in its life; Lua reads it as a number.</summary>
public enum PageState
{
    STATE_NORMAL = -1,
    STATE_INITTING = 0,
    STATE_INITED = 1,
    STATE_DESTROYING = 2,
    STATE_DESTROYED = 3,
}

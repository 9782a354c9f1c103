namespace ClientCommon;

/// <summary>Which stack folder of a game a configuration reads.</summary>
public enum StackType
{
    /// <summary>The lobby's stack, "mirovesta-lua".</summary>
    ORVIT = 0,

    /// <summary>A game's own stack, the game's name followed by "-lua".</summary>
    GAME = 1,
}

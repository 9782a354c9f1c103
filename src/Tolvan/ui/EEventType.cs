/*
 * Gives the integer ids under which EventBox stores and dispatches Lua functions; EventUtil picks
 * the id of a binding, and EventBox.Hook switches on it to find the event's source. Changing a
 * number breaks scripts that use the old one.
 */
namespace ClientCommon.UI;

/// <summary>The ids of the UI events that scripts bind functions to; the numbers are shared with Lua.</summary>
public static class EEventType
{
    public const int T_DESTROY = 1;
    public const int T_CLICK = 2;
    public const int T_ONSELECT = 3;
    public const int T_ONTOGGLECHANGE = 4;
    public const int T_ONSLIDERCHANGE = 5;
    public const int T_ONSLIDERDRAGFINISHED = 6;
    public const int T_ONINPUTCHANGE = 7;
    /// <summary>
    /// Ids 10 to 12 have no case in EventBox.Hook, so binding one only stores the function; it runs
    /// when the id is dispatched, for example through EventUtil.Notify.
    /// </summary>
    public const int T_ONMOTION_COMPLETE = 10;
    public const int T_ONMOTION_UPDATE = 11;
    public const int T_ONMOTION_PATH_TURN = 12;
    public const int T_ONTWEEN = 20;
    public const int T_ONTWEEN_POSITION = 21;
    public const int T_ONTWEEN_SCALE = 22;
    public const int T_ONTWEEN_ALPHA = 23;
    public const int T_ONTWEEN_ROTATION = 24;
    public const int T_ONSUBMIT = 100;
    public const int T_DOUBLECLICK = 110;
    public const int T_ONHOVER = 120;
    public const int T_ONPRESS = 130;
    public const int T_ONSCROLL = 140;
    public const int T_ONDRAGSTART = 150;
    public const int T_ONDRAG = 160;
    public const int T_ONDRAGOVER = 170;
    public const int T_ONDRAGOUT = 180;
    public const int T_ONDRAGEND = 190;
    public const int T_ONDROP = 200;
    public const int T_ONKEY = 201;
    public const int T_ONTOOLTIP = 202;
    public const int T_ONCENTER = 203;
}

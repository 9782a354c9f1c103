namespace ClientCommon;

/// <summary>Holds nothing; kept for the scripts that name it.</summary>
public sealed class StackDefine;

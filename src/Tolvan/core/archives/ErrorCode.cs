namespace ClientCommon;

/// <summary>Why an unzip job failed, as its error handlers receive it. This service reports only <see cref="CREATE_FILE"/>.</summary>
public enum ErrorCode
{
    UNABLE_OPEN_PACKAGE = 0,
    CREATE_FILE = 1,
    File_NOT_EXIST = 2,
}

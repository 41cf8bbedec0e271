namespace Tolvane;

/// <summary>Kind of a toast message: good news is white, errors are red.</summary>
public enum LogType
{
    /// <summary>Good news.</summary>
    LogType_good = 0,
    /// <summary>A refusal or failure.</summary>
    LogType_error = 1,
}

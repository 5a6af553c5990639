namespace pirel.Base;

/// <summary>A framework log sink.</summary>
public interface ILog
{
    void InfoDelegate(string message);

    void InfoFormatDelegate(string message, params object?[] args);

    void WarningDelegate(string message);

    void ErrorDelegate(string message);

    /// <summary>Reports a failure by raising an error carrying the message.</summary>
    void ExceptionDelegate(string message);
}

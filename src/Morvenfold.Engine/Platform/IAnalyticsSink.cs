namespace Morvenfold.Engine;

/// <summary>Receives analytics events, sent by name alone.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name);
}

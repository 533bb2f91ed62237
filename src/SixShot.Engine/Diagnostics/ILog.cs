namespace SixShot.Engine;

public interface ILog
{
    void Error(string message);
    void Warning(string message);
}

/// <summary>Writes to standard error, one line per message.</summary>
public sealed class ConsoleLog : ILog
{
    public void Error(string message) => Console.Error.WriteLine(message);
    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);
}

/// <summary>Keeps messages in memory, for tests.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Errors { get; } = new();
    public List<string> Warnings { get; } = new();
    public void Error(string message) => Errors.Add(message);
    public void Warning(string message) => Warnings.Add(message);
}

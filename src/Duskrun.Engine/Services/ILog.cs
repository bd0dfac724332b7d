namespace Duskrun.Engine;

/// <summary>The platform log: plain lines and error lines.</summary>
public interface ILog
{
    void Info(string line);
    void Error(string line);
}

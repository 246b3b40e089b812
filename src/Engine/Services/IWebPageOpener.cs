namespace Tindral.Engine.Services;

public interface IWebPageOpener
{
    /// <summary>Opens an http/https page in the system browser; false (with a log line) when refused or failed.</summary>
    bool Open(string address);
}

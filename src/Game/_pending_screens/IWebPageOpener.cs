namespace Tindral.Engine.Services;

/// <summary>Temporary stand-in until the services land.</summary>
public interface IWebPageOpener
{
    bool Open(string address);
}

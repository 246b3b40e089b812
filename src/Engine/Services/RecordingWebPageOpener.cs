/*
 * Checks an address with WebAddress.TryParse, then remembers and logs it without starting a
 * browser; a rejected address gives a warning and false.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Services;

/// <summary>Headless and test stand-in: validates and remembers addresses instead of launching anything.</summary>
public sealed class RecordingWebPageOpener : IWebPageOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri, out var problem))
        {
            Log.Warning($"Web page not opened: {problem}.");
            return false;
        }

        // Stores the parsed form, which can differ from the text passed in, such as a lower-cased
        // host.
        opened.Add(uri!.AbsoluteUri);
        Log.Info($"Web page (not launched): {uri.AbsoluteUri}");
        return true;
    }
}

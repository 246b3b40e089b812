namespace Tindral.Engine.Services;

/// <summary>The system clipboard's text, owned by the window layer; headless runs keep it in memory.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none (or no text).</summary>
    string GetText();

    void SetText(string text);
}

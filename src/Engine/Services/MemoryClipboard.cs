namespace Tindral.Engine.Services;

/// <summary>A clipboard of this run only: what headless runs and tests copy and paste.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = string.Empty;

    public string GetText() => text;

    public void SetText(string text) => this.text = text ?? string.Empty;
}

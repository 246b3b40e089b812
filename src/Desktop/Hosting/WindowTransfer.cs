using Raylib_cs;
using Tindral.Engine.Core;
using Tindral.Engine.Services;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// The window's side of copy, paste and drag and drop: the system clipboard for the game's copies and
/// pastes, and files dropped on the window handed to the game each frame. A scripted drop (for a test or a
/// screenshot run) arrives at its frame as if dropped by hand.
/// </summary>
public sealed class WindowTransfer(string? scriptedDrop = null, int scriptedDropFrame = 0) : IHostService
{
    private bool scriptedDone = scriptedDrop is null;

    public void Initialize()
    {
    }

    public void Update(Runtime runtime)
    {
        var registry = runtime.GetSubsystem<ServiceRegistry>();
        if (registry.Clipboard is not SystemClipboard)
        {
            registry.Clipboard = new SystemClipboard();
        }

        if (Raylib.IsFileDropped())
        {
            foreach (var path in Raylib.GetDroppedFiles())
            {
                registry.FileDrops.Add(path);
            }
        }

        if (!scriptedDone && runtime.Time.FrameCount >= scriptedDropFrame)
        {
            scriptedDone = true;
            registry.FileDrops.Add(Path.GetFullPath(scriptedDrop!));
        }
    }

    public void Dispose()
    {
    }

    private sealed class SystemClipboard : IClipboard
    {
        public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

        public void SetText(string text) => Raylib.SetClipboardText(text);
    }
}

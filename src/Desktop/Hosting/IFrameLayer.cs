using Tindral.Engine.Core;

namespace Tindral.Desktop.Hosting;

/// <summary>Something drawn on top of the post-processed world each frame (the UI, debug views).</summary>
public interface IFrameLayer
{
    void Draw(Runtime runtime);
}

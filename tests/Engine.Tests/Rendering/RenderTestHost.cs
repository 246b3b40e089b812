/*
 * Builds the runtime the rendering tests run on, with frameTime as the seconds one frame lasts and
 * a portrait screen unless told otherwise. The caller owns the host and must dispose it.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;

namespace Tindral.Engine.Tests.Rendering;

/// <summary>A seeded headless runtime that writes nothing outside a scratch folder.</summary>
internal static class RenderTestHost
{
    public static HeadlessHost Create(double frameTime = 1.0 / 30.0, int width = 1080, int height = 1920) =>
        new(new RuntimeOptions
        {
            Seed = 7,
            ScreenWidth = width,
            ScreenHeight = height,
            LogToConsole = false,
            LogToFile = false,
            DataFolder = Path.Combine(Path.GetTempPath(), "tindral-render-tests"),
        }, frameTime);
}

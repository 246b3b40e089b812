/*
 * Records analytics events as one JSON object per line, appended to a single file through the
 * record storage. Each public event method passes its own fields as a callback to Append, which
 * has Line build the text and then writes it. Storage failures stop there, so callers never see
 * them.
 */
using System.Text;
using System.Text.Json;
using Tindral.Engine.Core;
using Tindral.Engine.Storage;

namespace Tindral.Engine.Services;

/// <summary>Desktop stand-in for the publisher SDK: events become JSON lines in a local file. Never the network.</summary>
public sealed class LocalAnalyticsSdk : IPublisherSdk
{
    public const string FileName = "analytics.jsonl";

    private readonly RecordStorage storage;
    private bool writeFailed;

    public LocalAnalyticsSdk(string dataFolder)
        : this(new FolderStorage(dataFolder))
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
    }

    public LocalAnalyticsSdk(RecordStorage storage) => this.storage = storage;

    public string FilePath => storage.Describe(FileName);

    public bool IsPresent { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public void InitializeAllServices()
    {
        if (IsInitialized)
        {
            return;
        }

        // Set before the event is written, so a failed write is not retried by a later call.
        IsInitialized = true;
        Append("services_started", static _ => { });
    }

    public void LevelStarted(string levelId, bool measureFrameRate) => Append("level_start", w =>
    {
        w.WriteString("level", levelId);
        w.WriteBoolean("measureFrameRate", measureFrameRate);
    });

    public void LevelFinished(string levelId, int resultCode, int playTimeSeconds) => Append("level_finished", w =>
    {
        w.WriteString("level", levelId);
        w.WriteNumber("result", resultCode);
        w.WriteNumber("seconds", playTimeSeconds);
    });

    private void Append(string name, Action<Utf8JsonWriter> members)
    {
        // Built outside the try: only storage errors are swallowed, not mistakes in building the
        // JSON.
        var line = Line(name, members);
        try
        {
            storage.AppendLine(FileName, line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics must never disturb the game: report once and carry on.
            if (!writeFailed && Runtime.HasCurrent)
            {
                Runtime.Current.Log.Warning($"Analytics: cannot write {FilePath}: {ex.Message}");
            }

            // Never reset, so later failures stay silent for this instance, though each event
            // still tries to write.
            writeFailed = true;
        }
    }

    private static string Line(string name, Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; reading the buffer earlier could
        // miss text.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("event", name);
            // Event fields land between the name and the frame, as in
            // {"event":"level_finished","level":"7","result":1,"seconds":42,"frame":900}; without
            // a current runtime the frame is left out.
            members(w);
            if (Runtime.HasCurrent)
            {
                w.WriteNumber("frame", Runtime.Current.Time.FrameCount);
            }

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

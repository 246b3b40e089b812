/*
 * Turns each event into one line of JSON on the given text writer. The public methods differ in
 * the event name and in the fields they add through a callback; Write supplies the shared frame
 * and event fields, builds the object in memory and emits it whole. Frame must be set before a
 * frame's events are reported, because its value at the moment of the call is what gets stamped on
 * the line.
 */
using System.Text;
using System.Text.Json;
using Tindral.Engine.Storage;

namespace Tindral.Desktop.Simulation;

/// <summary>Writes the sim command's events: one compact JSON object per line, each with frame and event.</summary>
public sealed class SimEventWriter
{
    private readonly TextWriter output;

    public SimEventWriter(TextWriter output)
    {
        this.output = output;
    }

    public int Frame { get; set; }

    public void Log(string text) => Write("log", w => w.WriteString("text", text));

    public void Attempt(int car) => Write("attempt", w => w.WriteNumber("car", car));

    /// <summary>
    /// A crash without another car keeps the key and writes null, for example
    /// {"frame":12,"event":"crash","car":3,"other":null}.
    /// </summary>
    public void Crash(int car, int? other) => Write("crash", w =>
    {
        w.WriteNumber("car", car);
        if (other is { } o)
        {
            w.WriteNumber("other", o);
        }
        else
        {
            w.WriteNull("other");
        }
    });

    public void Parked(int car, bool player) => Write("parked", w =>
    {
        w.WriteNumber("car", car);
        w.WriteBoolean("player", player);
    });

    public void Handover(int from, int to) => Write("handover", w =>
    {
        w.WriteNumber("from", from);
        w.WriteNumber("to", to);
    });

    public void Complete(int level) => Write("complete", w => w.WriteNumber("level", level));

    public void Win() => Write("win", _ => { });

    public void End(object? progress, IReadOnlyList<SimCarSnapshot> cars) => Write("end", w =>
    {
        w.WritePropertyName("progress");
        if (progress is null)
        {
            w.WriteNullValue();
        }
        else
        {
            // ToJson already returns JSON text, so it goes in raw; written as a string it would be
            // quoted and escaped.
            w.WriteRawValue(JsonUtility.ToJson(progress));
        }

        w.WriteStartArray("cars");
        foreach (var c in cars)
        {
            w.WriteStartObject();
            w.WriteNumber("id", c.Id);
            WriteRounded(w, "x", c.X, 4);
            WriteRounded(w, "z", c.Z, 4);
            WriteRounded(w, "yaw", c.Yaw, 3);
            w.WriteBoolean("parked", c.Parked);
            w.WriteBoolean("recorded", c.Recorded);
            w.WriteEndObject();
        }

        w.WriteEndArray();
    });

    // A car thrown to infinity by the physics still gets its end line (JSON has no NaN).
    private static void WriteRounded(Utf8JsonWriter w, string name, double value, int digits)
    {
        if (double.IsFinite(value))
        {
            // Rounding also trims the noise of widening float to double: 0.1f would otherwise
            // print as 0.10000000149.
            w.WriteNumber(name, Math.Round(value, digits));
        }
        else
        {
            w.WriteNull(name);
        }
    }

    private void Write(string name, Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        // This inner block must close before the stream is read: disposing the JSON writer flushes
        // its buffer into the stream.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", Frame);
            w.WriteString("event", name);
            body(w);
            w.WriteEndObject();
        }

        output.WriteLine(Encoding.UTF8.GetString(stream.ToArray()));
        output.Flush();
    }
}

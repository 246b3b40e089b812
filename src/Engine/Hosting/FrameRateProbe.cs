namespace Tindral.Engine.Hosting;

/// <summary>
/// The first launch's check of whether the machine holds sixty drawings a second: after the opening frames
/// (loading, the first quality pick) it times a run of drawings at sixty and settles on sixty only when nearly
/// all of them came in time. It only watches: the frames it times are drawn as usual.
/// </summary>
public sealed class FrameRateProbe
{
    /// <summary>Drawings let pass first: the first frames load and warm up, and the quality is picked after a second.</summary>
    public const int OpeningDrawings = 90;

    public const int TimedDrawings = 120;

    /// <summary>A drawing this much slower than its sixtieth of a second is late.</summary>
    public const double LateFactor = 1.2;

    /// <summary>Share of timed drawings that may be late while sixty still counts as held.</summary>
    public const double AllowedLateShare = 0.1;

    private int seen;
    private int late;

    /// <summary>True once the probe has decided.</summary>
    public bool Done { get; private set; }

    /// <summary>Takes one drawing's interval; the choice once enough drawings were timed, else null.</summary>
    public DisplayRate? Add(double seconds)
    {
        if (Done)
        {
            return null;
        }

        seen++;
        if (seen <= OpeningDrawings)
        {
            return null;
        }

        if (seconds > LateFactor / 60.0)
        {
            late++;
        }

        if (seen < OpeningDrawings + TimedDrawings)
        {
            return null;
        }

        Done = true;
        return late <= TimedDrawings * AllowedLateShare ? DisplayRate.Sixty : DisplayRate.GameRule;
    }
}

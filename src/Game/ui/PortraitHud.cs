using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.TindralCamera;

namespace Tindral.UISystem;

/// <summary>
/// On a portrait window the HUD's top row already spans the design width, so its canvas cannot grow with the
/// interface size. The share of the size it leaves out goes into the HUD's own items. While the top row holds them all,
/// they grow in it together; past that the corner controls grow as far as the row holds them, and the car counters move
/// to a row of their own under them, no taller than their points. Only the camera's top band follows the rows, so the
/// lot keeps most of its size and nothing on it is hidden under them.
/// </summary>
public sealed class PortraitHud : Behaviour
{
    /// <summary>Design width of the HUD's rows and the margin its items keep from the window's edges (canvas units).</summary>
    private const float RowWidth = 1080f;
    private const float EdgeMargin = 40f;
    private const float RowGap = 20f;

    public RectTransform? levelPill;
    public RectTransform? restartButton;
    public RectTransform? pauseButton;
    public RectTransform? counters;

    private readonly Dictionary<RectTransform, Vector2> designedAt = new();
    private readonly Dictionary<RectTransform, Vector2> designedSize = new();
    private CameraSize? fit;

    /// <summary>How much larger than designed the corner controls and the counters are drawn (1 outside portrait).</summary>
    public float CornerScale { get; private set; } = 1f;

    public float CounterScale { get; private set; } = 1f;

    /// <summary>The player's share of the interface size the canvas could not give: 1 when it gave all of it.</summary>
    public static float LeftOutShare(CanvasScaler scaler, int width, int height)
    {
        if (height < width)
        {
            return 1f;
        }

        var shown = scaler.ComputeScaleFactor(width, height);
        var wanted = scaler.WantedScaleFactor(width, height);
        return shown <= 0f ? 1f : Math.Clamp(wanted / shown, 1f, MathF.Max(1f, scaler.UserScale));
    }

    protected override void Update()
    {
        if (levelPill?.RootCanvas?.GameObject.GetComponent<CanvasScaler>() is not { } scaler || counters is null)
        {
            return;
        }

        var share = LeftOutShare(scaler, Screen.Width, Screen.Height);
        // At the designed size the HUD keeps its one row whatever the count, as it always has.
        var oneRow = share <= MathF.Max(1f, OneRowFit());
        CornerScale = oneRow ? share : Math.Min(share, TopRowFit());
        CounterScale = oneRow ? share : Math.Min(share, (RowWidth - (2f * EdgeMargin)) / CountersWidth());
        foreach (var corner in new[] { levelPill, restartButton, pauseButton }.OfType<RectTransform>())
        {
            Grow(corner, CornerScale, Stretched(Designed(corner), CornerScale));
        }

        if (oneRow)
        {
            counters.SizeDelta = DesignedSize(counters);
            Grow(counters, CounterScale, Stretched(Designed(counters), CounterScale));
            KeepLotClear(TopRowHeight());
            return;
        }

        // The second row is as tall as the points themselves: the counters' box is padded for the top row's height.
        counters.SizeDelta = new Vector2(DesignedSize(counters).X, PointsHeight());
        Grow(counters, CounterScale, new Vector2(0f, -TopRowHeight() - RowGap));
        KeepLotClear(TopRowHeight() + RowGap + (counters.SizeDelta.Y * CounterScale) + RowGap);
    }

    /// <summary>Across the row the margins grow with the items; down, the edge margin stays, as each unit there costs the lot.</summary>
    private static Vector2 Stretched(Vector2 designed, float scale) => new(designed.X * scale, designed.Y);

    private Vector2 DesignedSize(RectTransform rect)
    {
        if (!designedSize.TryGetValue(rect, out var size))
        {
            size = rect.SizeDelta;
            designedSize[rect] = size;
        }

        return size;
    }

    /// <summary>The largest growth at which the centred counters still fit between the level pill and the buttons.</summary>
    private float OneRowFit() => RowWidth / 2f / (CornerExtent() + (CountersWidth() / 2f));

    /// <summary>How far the wider corner reaches in from its edge of the row at the designed size.</summary>
    private float CornerExtent() =>
        new[] { levelPill, restartButton, pauseButton }.OfType<RectTransform>().Max(r => Math.Abs(Designed(r).X) + DesignedSize(r).X);

    private Vector2 Designed(RectTransform rect)
    {
        if (!designedAt.TryGetValue(rect, out var place))
        {
            place = rect.AnchoredPosition;
            designedAt[rect] = place;
        }

        return place;
    }

    private static void Grow(RectTransform rect, float scale, Vector2 place)
    {
        rect.AnchoredPosition = place;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The largest growth that keeps the level pill clear of the buttons in the other corner.</summary>
    private float TopRowFit()
    {
        var left = Math.Abs(Designed(levelPill!).X) + levelPill!.SizeDelta.X;
        var right = new[] { restartButton, pauseButton }.OfType<RectTransform>().Select(b => Math.Abs(Designed(b).X) + b.SizeDelta.X).DefaultIfEmpty(0f).Max();
        return MathF.Max(1f, (RowWidth - RowGap) / (left + right));
    }

    private float TopRowHeight() =>
        new[] { levelPill, restartButton, pauseButton }.OfType<RectTransform>().Max(r => Math.Abs(Designed(r).Y) + (r.SizeDelta.Y * CornerScale));

    private float PointsHeight() =>
        counters!.Transform.Children.Select(c => c.GameObject.GetComponent<RectTransform>()).OfType<RectTransform>().Select(p => p.SizeDelta.Y).DefaultIfEmpty(DesignedSize(counters).Y).Max();

    /// <summary>The counters' points side by side, or the counters' own box when wider.</summary>
    private float CountersWidth()
    {
        var layout = counters!.GameObject.GetComponent<LayoutGroup>();
        var points = counters.Transform.Children.Select(c => c.GameObject.GetComponent<RectTransform>()).OfType<RectTransform>().ToList();
        var row = points.Sum(p => p.SizeDelta.X) + (Math.Max(0, points.Count - 1) * (layout?.Spacing ?? 0f));
        return MathF.Max(counters.SizeDelta.X, row);
    }

    /// <summary>Grows the camera's top band to the HUD's rows; the bottom band, which holds no grown item, keeps its size.</summary>
    private void KeepLotClear(float hudBand)
    {
        fit ??= FindObjectOfType<CameraSize>();
        if (fit is not null)
        {
            fit.extraTopBand = MathF.Max(0f, hudBand - fit.interfaceBand);
        }
    }
}

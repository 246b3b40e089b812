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
    // Kept from frame to frame: the HUD is laid out every frame, and building these each time was garbage in all of them.
    private readonly List<RectTransform> corners = new();
    private readonly List<RectTransform> points = new();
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

        GatherItems();
        var share = LeftOutShare(scaler, Screen.Width, Screen.Height);
        // At the designed size the HUD keeps its one row whatever the count, as it always has.
        var oneRow = share <= MathF.Max(1f, OneRowFit());
        CornerScale = oneRow ? share : Math.Min(share, TopRowFit());
        CounterScale = oneRow ? share : Math.Min(share, (RowWidth - (2f * EdgeMargin)) / CountersWidth());
        foreach (var corner in corners)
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

    private void GatherItems()
    {
        corners.Clear();
        foreach (var corner in (ReadOnlySpan<RectTransform?>)[levelPill, restartButton, pauseButton])
        {
            if (corner is not null)
            {
                corners.Add(corner);
            }
        }

        points.Clear();
        foreach (var child in counters!.Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is { } point)
            {
                points.Add(point);
            }
        }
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
    private float CornerExtent()
    {
        var extent = float.NegativeInfinity;
        foreach (var corner in corners)
        {
            extent = MathF.Max(extent, Math.Abs(Designed(corner).X) + DesignedSize(corner).X);
        }

        return extent;
    }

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
        var right = 0f;
        var anyButton = false;
        foreach (var button in (ReadOnlySpan<RectTransform?>)[restartButton, pauseButton])
        {
            if (button is not null)
            {
                var reach = Math.Abs(Designed(button).X) + button.SizeDelta.X;
                right = anyButton ? MathF.Max(right, reach) : reach;
                anyButton = true;
            }
        }

        return MathF.Max(1f, (RowWidth - RowGap) / (left + right));
    }

    private float TopRowHeight()
    {
        var height = float.NegativeInfinity;
        foreach (var corner in corners)
        {
            height = MathF.Max(height, Math.Abs(Designed(corner).Y) + (corner.SizeDelta.Y * CornerScale));
        }

        return height;
    }

    private float PointsHeight()
    {
        if (points.Count == 0)
        {
            return DesignedSize(counters!).Y;
        }

        var height = float.NegativeInfinity;
        foreach (var point in points)
        {
            height = MathF.Max(height, point.SizeDelta.Y);
        }

        return height;
    }

    /// <summary>The counters' points side by side, or the counters' own box when wider.</summary>
    private float CountersWidth()
    {
        var layout = counters!.GameObject.GetComponent<LayoutGroup>();
        // Summed in double, as the widths always were, so the layout stays exactly where it was.
        var widths = 0d;
        foreach (var point in points)
        {
            widths += point.SizeDelta.X;
        }

        var row = (float)widths + (Math.Max(0, points.Count - 1) * (layout?.Spacing ?? 0f));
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

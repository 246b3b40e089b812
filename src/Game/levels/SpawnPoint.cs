using System.Globalization;
using System.Numerics;
using Tindral.Engine.Core;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Scriptables;

/// <summary>A car's start or a slot: identity, colour, pose, template, slot and (for automatic cars) path.</summary>
public sealed class SpawnPoint
{
    public const float DefaultAutoPathMoveDuration = 3.5f;
    public const float DefaultAutoPathRotateDuration = 0.2f;

    /// <summary>An automatic car's path is sampled once a unit; a lot-sized drive needs a few dozen samples.</summary>
    public const int MaxPathSamples = 1000;

    public string Name = string.Empty;
    public int Index;
    public Color PointColor = Color.White;
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public GameObject? VisualInstance;
    public SpawnPointProperty? VisualProperty;
    public Prefab? VehiclePrefab;
    public int CurrentPrefabId;
    public int BeforePrefabId;
    public SpawnPoint[]? SlotSpawnPoint;
    public List<EditorPoint>? EditorPoints;
    public List<CurrentPoint>? Path;
    public float AutoPathMoveDuration = DefaultAutoPathMoveDuration;
    public float AutoPathRotateDuration = DefaultAutoPathRotateDuration;

    /// <summary>
    /// Ground points a driven car passes on its way to the slot, for the autopilot that proves the level
    /// (the game never reads it). Absent: straight at the slot.
    /// </summary>
    public List<Vector3>? AutopilotRoute;

    /// <summary>Members of the record in the file that the game does not know; written back as they were.</summary>
    public Engine.Storage.UnknownMembers? Unknown;

    public SpawnPoint(string name, int id)
    {
        Name = name;
        Index = id;
    }

    public SpawnPoint(int index, Vector3 position, Quaternion rotation)
    {
        Index = index;
        Position = position;
        Rotation = rotation;
    }

    public SpawnPoint(string name, Vector3 position, Quaternion rotation)
    {
        Name = name;
        Position = position;
        Rotation = rotation;
    }

    public SpawnPoint(string name, int index, Vector3 position, Quaternion rotation)
    {
        Name = name;
        Index = index;
        Position = position;
        Rotation = rotation;
    }

    private SpawnPoint()
    {
    }

    public string FullName => string.Format(CultureInfo.InvariantCulture, "{0} - {1}", Name, Index);

    public bool HasVehiclePrefab => VehiclePrefab is not null;

    public bool HasSlot => SlotSpawnPoint is not null;

    public bool HasPath => Path is { Count: > 0 };

    public bool HasBezierPath => VisualProperty.IsAlive() && VisualProperty.HasVianta;

    public SpawnPoint SetEditorPath(List<EditorPoint> points)
    {
        EditorPoints = new List<EditorPoint>(points);
        return this;
    }

    /// <summary>
    /// Sets the automatic path; the slot record gets a single pose-less sample that only marks it as an
    /// automatic car's slot.
    /// </summary>
    public SpawnPoint SetCarPath(List<CurrentPoint> path)
    {
        Path = new List<CurrentPoint>(path);
        if (SlotSpawnPoint is { Length: > 0 } slots)
        {
            slots[0].Path = new List<CurrentPoint> { new(Vector3.Zero, Quaternion.Identity, -1f) };
        }

        return this;
    }

    public SpawnPoint SetPosition(Vector3 position)
    {
        Position = position;
        return this;
    }

    public SpawnPoint SetRotation(Quaternion rotation)
    {
        Rotation = rotation;
        return this;
    }

    public SpawnPoint SetColor(Color color)
    {
        PointColor = color;
        return this;
    }
}

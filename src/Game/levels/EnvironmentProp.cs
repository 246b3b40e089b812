using System.Numerics;
using Tindral.Engine.Core;
using Tindral.TindralEnvironment;

namespace Tindral.Scriptables;

/// <summary>A prop placed in a level: which template, where, and whether cars can push it.</summary>
public sealed class EnvironmentProp
{
    public const string DynamicMarker = "#dyn";

    public int ID;
    public bool IsDynamic;
    public Prefab? Prefab;
    public Prefab? beforePrefab;
    public GameObject? VisualInstance;
    public EnvironmentEditableProperty? VisualProperty;
    public Vector3 Position = Vector3.Zero;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
    public bool IsSelected;

    /// <summary>Members of the record in the file that the game does not know; written back as they were.</summary>
    public Engine.Storage.UnknownMembers? Unknown;

    /// <summary>The template declares itself movable by the "#dyn" marker in its name (case-sensitive).</summary>
    public bool IsActiveDynamic => Prefab is not null && Prefab.Name.Contains(DynamicMarker, StringComparison.Ordinal);

    /// <summary>Editor: creates the marker instance when the template changed since the last one.</summary>
    public void CreateVisualInstance(LevelData levelData)
    {
        _ = levelData;
        if (Prefab is null || Prefab == beforePrefab)
        {
            return;
        }

        if (beforePrefab is not null && VisualInstance.IsAlive())
        {
            EngineObject.DestroyImmediate(VisualInstance);
        }

        VisualInstance = Prefab.Instantiate();
        Scale = VisualInstance.Transform.LocalScale;
        PlaceAndBind();
        Select();
    }

    /// <summary>Editor: recreates the marker instance at the stored placement.</summary>
    public void LoadVisualInstance()
    {
        if (Prefab is null)
        {
            return;
        }

        VisualInstance = Prefab.Instantiate();
        PlaceAndBind();
    }

    public void DestroyVisualInstance()
    {
        if (VisualInstance.IsAlive())
        {
            EngineObject.DestroyImmediate(VisualInstance);
        }
    }

    public bool Select() => VisualInstance.IsAlive();

    private void PlaceAndBind()
    {
        var t = VisualInstance!.Transform;
        t.Position = Position;
        t.Rotation = Rotation;
        t.LocalScale = Scale;
        VisualProperty = VisualInstance.AddComponent<EnvironmentEditableProperty>();
        VisualProperty.SetEnvironmentPoint(this);
        beforePrefab = Prefab;
    }
}

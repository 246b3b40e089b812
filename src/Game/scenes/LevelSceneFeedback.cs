using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.MapSystem;
using Tindral.Prefabs;
using Tindral.SoundSystem;
using Tindral.StarSystem;
using Tindral.TindralCamera;
using Camera = Tindral.Engine.Rendering.Camera;

namespace Tindral.Scenes;

/// <summary>The level scene's feedback services: sound table, map and star managers, and the fitted game camera.</summary>
public static class LevelSceneFeedback
{
    public const float SceneWidth = 25f;

    /// <summary>The lot top to bottom, kerbs included, with a little ground.</summary>
    public const float SceneLength = 42f;

    /// <summary>Interface units at the top and at the bottom of the screen kept for the menus, off the lot.</summary>
    public const float InterfaceBand = 180f;

    /// <summary>On a landscape window the HUD stands beside the lot: only a margin is kept above and below it.</summary>
    public const float LandscapeInterfaceBand = 24f;

    public static void Add()
    {
        BuildSoundManager();
        new GameObject("MapManager").AddComponent<MapManager>();
        new GameObject("HeadingGuide").AddComponent<FX.HeadingGuide>();
        var stars = new GameObject("StarManager");
        stars.AddComponent<StarManager>();
        stars.AddComponent<LevelStarsPlacer>().starPrefab = StarPrefabs.Star;
        BuildCameraRig();
    }

    /// <summary>
    /// Volumes balanced on rendered files (`sounds DIR`): the crash stands well above the hum, and a crash or
    /// the jingle over the hum and the music stays below full scale.
    /// </summary>
    public static List<Sound> SoundTable()
    {
        var clips = GameSoundClips.Current;
        return
        [
            new Sound { Type = SoundClipType.CarEngine, Clip = clips.Engine.Value, Volume = 0.28f, Pitch = 1f, IsLoop = true },
            new Sound { Type = SoundClipType.Crash, Clip = clips.Crash.Value, Volume = 0.8f },
            new Sound { Type = SoundClipType.Win, Clip = clips.Win.Value, Volume = 0.75f },
            new Sound { Type = SoundClipType.GameBackground, Clip = clips.Music.Value, Volume = 0.3f, IsLoop = true, PlayOnAwake = true },
            new Sound { Type = SoundClipType.Button, Clip = clips.Button.Value, Volume = 0.7f },
            new Sound { Type = SoundClipType.ParkChime, Clip = clips.ParkChime.Value, Volume = 0.55f },
            new Sound { Type = SoundClipType.SlotTick, Clip = clips.SlotTick.Value, Volume = 0.5f },
            new Sound { Type = SoundClipType.Handover, Clip = clips.Handover.Value, Volume = 0.5f },
            new Sound { Type = SoundClipType.Rewind, Clip = clips.Rewind.Value, Volume = 0.35f },
            new Sound { Type = SoundClipType.Skip, Clip = clips.Skip.Value, Volume = 0.5f },
        ];
    }

    /// <summary>Filled while inactive so the table is there when the manager wakes.</summary>
    private static void BuildSoundManager()
    {
        var owner = new GameObject("SoundManager");
        owner.SetActive(false);
        owner.AddComponent<SoundManager>().sounds = SoundTable();
        owner.SetActive(true);
    }

    /// <summary>
    /// A virtual camera in the main camera's pose drives it with the fitted lens; the two markers mark the
    /// lot's sides for the fit.
    /// </summary>
    private static void BuildCameraRig()
    {
        var main = GameObject.FindWithTag(Camera.MainCameraTag);
        if (main is null)
        {
            Log.Warning("The level scene has no main camera; the camera fit is skipped.");
            return;
        }

        var camera = main.GetComponent<Camera>() ?? main.AddComponent<Camera>();
        camera.Orthographic = true;
        var vCam = new GameObject("Game Virtual Camera", main.Transform.Position, main.Transform.Rotation).AddComponent<FollowCamera>();
        vCam.Lens.NearClipPlane = camera.NearClipPlane;
        vCam.Lens.FarClipPlane = camera.FarClipPlane;
        var fit = new GameObject("CameraSize").AddComponent<CameraSize>();
        fit.vCam = vCam;
        fit.sceneWidth = SceneWidth;
        fit.sceneLength = SceneLength;
        fit.interfaceBand = InterfaceBand;
        fit.landscapeInterfaceBand = LandscapeInterfaceBand;
        fit.viewCentreOffset = CameraPresets.FullLotHeadroom;
        fit.pointA = new GameObject("Scene Left", new Vector3(-SceneWidth / 2f, 0f, 0f), Quaternion.Identity).Transform;
        fit.pointB = new GameObject("Scene Right", new Vector3(SceneWidth / 2f, 0f, 0f), Quaternion.Identity).Transform;
        vCam.Lens.OrthographicSize = fit.CurrentFit();

        // Touches map to the world through the input camera: it takes the same fit as the view.
        if (main.GetComponent<TopDownCamera>() is { } inputCamera)
        {
            inputCamera.Fit = fit;
        }
        new GameObject("CameraSwitcher").AddComponent<CameraSwitcher>().vCam = vCam;
    }
}

/*
 * Loads the player's settings, shows them on the panel's controls and writes the whole record back
 * whenever a handler changes it. With no stored record, Setup samples the frame rate for a second
 * and picks a quality from it, then three further checks refine that choice and the last one
 * stores it. The sampling loop and the checks run as coroutines on the UI manager and share the
 * latest rate through fps, while isDataNull tells the checks whether they may still change the
 * quality. Setup must run first, since it replaces Data and attaches the handlers.
 */
using System.Collections;
using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.Coroutines;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;
using Tindral.Strings;

namespace Tindral.UISystem;

/// <summary>
/// The player settings panel: video quality (picked from the measured frame rate on first launch),
/// sounds, music, vibration, reduce motion and the language. Its routines run on <see cref="UIManager"/>.
/// </summary>
public sealed class SettingsMenuOptions
{
    public const string IsDataNullWarning = "TINDRAL: --------------- Is Data Null ----------------------";
    public const string FpsCheckedFormat = "TINDRAL: ---------------------- #{0} FPS Checked {1} -----------------------";

    public Slider? qualitySlider;
    public GameObject? outOfQualityMemory;
    public Toggle? soundsToggle;
    public Toggle? musicsToggle;
    public Toggle? vibrationToggle;
    public Toggle? reduceMotionToggle;

    /// <summary>Shows the language in its own name; each press goes on to the next language.</summary>
    public Button? languageButton;

    /// <summary>
    /// The first-launch defaults until set-up has read the stored record, so sound, music and vibration
    /// are on from the first frame while the quality is still being measured.
    /// </summary>
    public SettingsMenuData Data = SettingsMenuData.FirstLaunch(VideoQuality.High);

    public PostProcessing? postProcessing;
    public DirectionalLight? directionalLight;
    /// <summary>
    /// True from a launch without a record until the third check stores a quality or the player
    /// moves the slider; while true, RunCheck may overwrite Data.Quality.
    /// </summary>
    public bool isDataNull;
    public int fps;
    /// <summary>
    /// Seconds per sample in FPS. Above 1, the one-second wait in Setup ends before the first
    /// sample, so fps is still 0 and High is chosen.
    /// </summary>
    public float frequency = 1f;

    /// <summary>
    /// The numbers matter: they are the slider positions, and CheckQualityIsOutOfMemory relies on a
    /// better quality having a higher value.
    /// </summary>
    public enum VideoQuality
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    /// <summary>
    /// This class is not a Behaviour, so it borrows the manager to run coroutines; with no manager,
    /// nothing is started and fps keeps its value.
    /// </summary>
    private static Behaviour? RoutineHost => UIManager.Instance;

    public IEnumerator Setup()
    {
        var stored = DataSaveLoad.ReadFromJson<SettingsMenuData>(SettingsMenuData.FileName);
        if (stored is null)
        {
            RoutineHost?.StartCoroutine(FPS());
            yield return new WaitForSeconds(1f);
            stored = SettingsMenuData.FirstLaunch(GetAutoQualityByFPS());
            isDataNull = true;
        }

        Data = stored;
        // Controls are filled before AttachHandlers runs, so on the first set-up showing the
        // loaded values does not count as a player's change and trigger a save.
        ShowOnControls();
        SetQualitySettings();
        ShowOutOfQualityWarning();
        if (isDataNull)
        {
            RoutineHost?.StartCoroutine(CheckFPSRoutine());
        }

        AttachHandlers();
        yield return null;
    }

    /// <summary>
    /// Loops without an end of its own; it stops when the host's coroutines are stopped, as
    /// OnQualityChanged does.
    /// </summary>
    public IEnumerator FPS()
    {
        while (true)
        {
            var startFrame = Time.FrameCount;
            var startRealTime = Time.RealtimeSinceStartup;
            yield return new WaitForSeconds(frequency);
            // Divides by real time passed, not by frequency, because the wait can overrun: 30
            // frames in 1.2 seconds give 25. If no time passed, the previous fps stays.
            var elapsed = Time.RealtimeSinceStartup - startRealTime;
            if (elapsed > 0f)
            {
                fps = (int)MathF.Round((Time.FrameCount - startFrame) / elapsed);
            }
        }
    }

    /// <summary>
    /// Checks about one, two and three seconds after starting; only the third may store the result,
    /// once the rate has had time to settle.
    /// </summary>
    public IEnumerator CheckFPSRoutine()
    {
        RoutineHost?.StartCoroutine(FPS());
        yield return new WaitForSeconds(1f);
        RunCheck(1, storeWhenMeasured: false);
        RoutineHost?.StartCoroutine(FPS());
        yield return new WaitForSeconds(1f);
        RunCheck(2, storeWhenMeasured: false);
        RoutineHost?.StartCoroutine(FPS());
        yield return new WaitForSeconds(1f);
        RunCheck(3, storeWhenMeasured: true);
    }

    /// <summary>
    /// Zero means not measured yet and gives High, so that arm must come before the one for under
    /// 20. Otherwise 19 gives Low, 20 to 24 Medium, and 25 or more High.
    /// </summary>
    public VideoQuality GetAutoQualityByFPS() => fps switch
    {
        <= 0 => VideoQuality.High,
        < 20 => VideoQuality.Low,
        < 25 => VideoQuality.Medium,
        _ => VideoQuality.High,
    };

    /// <summary>
    /// Compares against the measured frame rate, not memory: at 22 fps the advice is Medium, so
    /// High warns while Medium and Low do not.
    /// </summary>
    public bool CheckQualityIsOutOfMemory(VideoQuality quality) => GetAutoQualityByFPS() < quality;

    public void SetQualitySettings()
    {
        // Medium drops only the post passes; Low drops the shadows too.
        switch (Data.Quality)
        {
            case VideoQuality.High:
                ApplyQuality(LightShadows.Hard, postPasses: true);
                break;
            case VideoQuality.Medium:
                ApplyQuality(LightShadows.Hard, postPasses: false);
                break;
            case VideoQuality.Low:
                ApplyQuality(LightShadows.None, postPasses: false);
                break;
        }
    }

    public void OnQualityChanged(float value)
    {
        // The cast drops any fraction, so 1.9 becomes Medium.
        Data.Quality = (VideoQuality)(int)value;
        SetQualitySettings();
        ShowOutOfQualityWarning();
        // Ends the running samplers and checks before a new round starts, along with every other
        // coroutine on the manager.
        RoutineHost?.StopAllCoroutines();
        // The player's choice now stands: the new checks only refresh the warning and the log.
        isDataNull = false;
        RoutineHost?.StartCoroutine(CheckFPSRoutine());
        Save();
    }

    public void OnSoundsChanged(bool value)
    {
        Data.IsSounds = value;
        Save();
    }

    public void OnMusicsChanged(bool value)
    {
        Data.IsMusics = value;
        Save();
    }

    public void OnVibrationChanged(bool value)
    {
        Data.IsVibration = value;
        Save();
    }

    public void OnReduceMotionChanged(bool value)
    {
        Data.IsReduceMotion = value;
        Save();
    }

    public void OnColourVisionChanged(Settings.ColourVisionMode mode)
    {
        Data.ColourVision = mode;
        Save();
    }

    public void OnUiScaleChanged(int percent)
    {
        Data.UiScalePercent = percent;
        Save();
    }

    public void OnLanguageClicked()
    {
        var text = GameText.Current;
        var next = Languages.After(text.Language);
        // Must come before ShowLanguage, which reads the caption from the active language and not
        // from Data.
        text.Use(next);
        Data.Language = next.Code;
        ShowLanguage();
        Save();
    }

    private void ShowLanguage()
    {
        if (languageButton is not null)
        {
            ScreenKit.CaptionOf(languageButton).Text = GameText.Current.Language.NativeName;
        }
    }

    private void RunCheck(int number, bool storeWhenMeasured)
    {
        if (isDataNull)
        {
            Data.Quality = GetAutoQualityByFPS();
            SetQualitySettings();
            // Moves the slider silently; a notifying change would reach OnQualityChanged, which
            // stops these checks and treats the measured value as the player's choice.
            qualitySlider?.SetValueWithoutNotify((float)Data.Quality);
            if (storeWhenMeasured)
            {
                Save();
            }

            Log.Warning(IsDataNullWarning);
            if (storeWhenMeasured)
            {
                isDataNull = false;
            }
        }

        ShowOutOfQualityWarning();
        Log.Info(string.Format(CultureInfo.InvariantCulture, FpsCheckedFormat, number, fps));
    }

    private void ApplyQuality(LightShadows shadows, bool postPasses)
    {
        if (directionalLight is not null)
        {
            directionalLight.Shadows = shadows;
        }

        if (postProcessing is not null)
        {
            postProcessing.ColorLookupEnabled = postPasses;
            postProcessing.ImageFilterEnabled = postPasses;
        }
    }

    private void ShowOnControls()
    {
        if (qualitySlider is not null)
        {
            qualitySlider.Value = (float)Data.Quality;
        }

        SetToggle(soundsToggle, Data.IsSounds);
        SetToggle(musicsToggle, Data.IsMusics);
        SetToggle(vibrationToggle, Data.IsVibration);
        SetToggle(reduceMotionToggle, Data.IsReduceMotion);
        ShowLanguage();
    }

    /// <summary>
    /// Clears listeners before adding, so running Setup again does not make one change fire a
    /// handler twice. Listeners added elsewhere to these controls are removed as well.
    /// </summary>
    private void AttachHandlers()
    {
        qualitySlider?.OnValueChanged.RemoveAllListeners();
        qualitySlider?.OnValueChanged.AddListener(OnQualityChanged);
        Rewire(soundsToggle, OnSoundsChanged);
        Rewire(musicsToggle, OnMusicsChanged);
        Rewire(vibrationToggle, OnVibrationChanged);
        Rewire(reduceMotionToggle, OnReduceMotionChanged);
        languageButton?.OnClick.RemoveAllListeners();
        languageButton?.OnClick.AddListener(OnLanguageClicked);
    }

    private void ShowOutOfQualityWarning() => outOfQualityMemory?.SetActive(CheckQualityIsOutOfMemory(Data.Quality));

    private void Save() => DataSaveLoad.SaveIntoJsonFile(Data, SettingsMenuData.FileName);

    private static void SetToggle(Toggle? toggle, bool value)
    {
        if (toggle is not null)
        {
            toggle.IsOn = value;
        }
    }

    private static void Rewire(Toggle? toggle, Action<bool> handler)
    {
        toggle?.OnValueChanged.RemoveAllListeners();
        toggle?.OnValueChanged.AddListener(handler);
    }

    public sealed class SettingsMenuData
    {
        public const string FileName = "Settings_data";

        public VideoQuality Quality;
        public bool IsSounds;
        public bool IsMusics;
        public bool IsVibration;

        /// <summary>No camera shake, flashes or confetti; off unless the player asks (older records lack it and read as off).</summary>
        public bool IsReduceMotion;

        /// <summary>The car and slot palette (older records lack it and read as the designed colours).</summary>
        public Settings.ColourVisionMode ColourVision;

        /// <summary>The interface size in percent of the window's own fit; 0 follows the monitor.</summary>
        public int UiScalePercent;

        /// <summary>
        /// The language the player picked (a shipped language's tag); none, or one the game does not ship, follows
        /// the system's locale.
        /// </summary>
        public string? Language;

        /// <summary>
        /// Fields not set here keep their C# defaults: reduce motion off, scale 0 and no language.
        /// </summary>
        public static SettingsMenuData FirstLaunch(VideoQuality quality) =>
            new() { Quality = quality, IsSounds = true, IsMusics = true, IsVibration = true };
    }
}

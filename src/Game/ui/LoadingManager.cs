/*
 * Holds the level scene back until the terms are accepted and the SDK flag is set. Start reads the
 * stored consent and launches the LoadGameScene coroutine, which polls both flags each frame,
 * moves the progress bar and opens the terms panel when needed. AcceptButtonClicked reports back
 * through TermsAccepted, while AllISSDKLoaded must be set from outside this class.
 */
using System.Collections;
using Tindral.Engine.Core;
using Tindral.Engine.Coroutines;
using Tindral.Engine.Scenes;
using Tindral.Engine.Services;
using Tindral.Engine.Storage;
using Tindral.Engine.UI;
using Tindral.UISystem;

namespace Tindral.Loading;

/// <summary>
/// Loads the level scene in the background, asks once for consent to the terms, and lets the level
/// scene in once the terms are accepted and the publisher SDK may start.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    public const string termsPrefsKey = "terms_accepted";
    /// <summary>
    /// Consent counts when the stored number equals this exactly; a missing entry reads as 0 and
    /// the player is asked.
    /// </summary>
    public const int AcceptedValue = 2;

    /// <summary>A held load stops its progress at 0.9; the bar shows that as full.</summary>
    private const float HeldLoadProgress = 0.9f;

    public Image? progressIMG;
    public int gameSceneIndex = 1;
    public GameObject? termsPanel;
    public bool AllISSDKLoaded;
    public bool TermsAccepted;

    public void AcceptButtonClicked()
    {
        termsPanel?.SetActive(false);
        Preferences.SetInt(termsPrefsKey, AcceptedValue);
        Preferences.Save();
        // The coroutine picks this up on its next pass, which also keeps it from reopening the
        // panel just closed.
        TermsAccepted = true;
    }

    public void ReadTermsButtonClicked()
    {
        var address = GameContentSettings.Load().SafePrivacyPolicyAddress;
        if (address is null)
        {
            Log.Warning("The privacy policy address in settings.json is not an http or https address; nothing was opened.");
            return;
        }

        PlatformServices.WebPages.Open(address);
    }

    protected override void Start()
    {
        TermsAccepted = Preferences.GetInt(termsPrefsKey, 0) == AcceptedValue;
        StartCoroutine(LoadGameScene());
    }

    private IEnumerator LoadGameScene()
    {
        SetFill(0f);
        var operation = SceneManager.LoadSceneAsync(gameSceneIndex);
        // Without this the new scene could take over as soon as it had loaded, before consent.
        operation.AllowSceneActivation = false;
        yield return new WaitForSeconds(1f);
        while (!operation.IsDone)
        {
            // Rescales the held range to a full bar: progress 0.45 shows as half.
            SetFill(Math.Clamp(operation.Progress / HeldLoadProgress, 0f, 1f));
            if (TermsAccepted && AllISSDKLoaded)
            {
                // Started before activation is allowed, so the services are initialised ahead of
                // the level scene.
                PlatformServices.Sdk.InitializeAllServices();
                operation.AllowSceneActivation = true;
            }
            else if (termsPanel is not null && !termsPanel.ActiveSelf && !TermsAccepted)
            {
                termsPanel.SetActive(true);
            }

            yield return null;
        }
    }

    private void SetFill(float amount)
    {
        if (progressIMG is not null)
        {
            progressIMG.FillAmount = amount;
        }
    }
}

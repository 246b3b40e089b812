/*
 * Hides the tail of a label and uncovers it one character per wait, starting over whenever the
 * component is enabled and stopping when it is disabled. The choice between one pass and endless
 * passes is made on enabling, so a later SetLoop counts from the next enable.
 */
using System.Collections;
using Tindral.Engine.Core;
using Tindral.Engine.Coroutines;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>Reveals the last characters of a label one by one ("Loading" then ".", "..", "...").</summary>
public sealed class ReTextAnimation : Behaviour
{
    public Label? currentTMP;
    public int invisibleCharactersCount = 3;
    public float duration = 0.1f;
    public bool isLoop;

    public void SetLoop(bool value) => isLoop = value;

    protected override void OnEnable() => StartCoroutine(isLoop ? LoopAnimate() : OneTimeAnimate());

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator LoopAnimate()
    {
        yield return Reveal();
        StartCoroutine(LoopAnimate());
    }

    private IEnumerator OneTimeAnimate() => Reveal();

    private IEnumerator Reveal()
    {
        if (currentTMP is null)
        {
            yield break;
        }

        // Counted afresh on each pass, so a changed text is respected. With 10 characters and 3
        // hidden it shows 7, 8, 9, then 10.
        var total = currentTMP.CharacterCount;
        var visible = total - invisibleCharactersCount;
        currentTMP.MaxVisibleCharacters = visible;
        yield return new WaitForSeconds(duration);
        while (visible < total)
        {
            visible++;
            currentTMP.MaxVisibleCharacters = visible;
            yield return new WaitForSeconds(duration);
        }
    }
}

using System.Globalization;
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;

namespace Tindral.Authoring;

/// <summary>
/// The card at the editor's start when earlier sessions left unsaved edits that differ from the database:
/// what each copy holds (when it was written, which levels it changes), Restore for each, and Keep the
/// saved file. Either answer writes nothing; the copies stay where they are.
/// </summary>
public sealed class EditorRestoreCard : Behaviour
{
    private const float Width = 500f;
    private const float OfferHeight = 64f;

    private GameObject? card;

    public LevelEditor? Editor { get; set; }

    /// <summary>Shows the card when there is something to offer and the designer has not answered it yet.</summary>
    public void Build()
    {
        if (Editor is not { Recovery: { Decided: false } recovery })
        {
            return;
        }

        var offers = recovery.Offers.Take(EditorRecovery.MaxOffers).ToList();
        var canvas = EditorCanvas.Create("Restore Canvas", 8);
        var image = UiFactory.CreateImage(canvas, "Restore card", EditorPanels.PanelColor, ImageShape.RoundedRectangle, new Vector2(Width, 104 + offers.Count * OfferHeight));
        image.CornerRadius = 16f;
        var rect = image.RectTransform;
        var title = EditorPanels.Text(rect, "Restore title", new Vector2(16, -10), new Vector2(Width - 32, 26));
        title.Text = offers.Count == 1 ? "An earlier session left unsaved edits:" : $"Earlier sessions left unsaved edits ({recovery.Offers.Count} copies):";
        for (var i = 0; i < offers.Count; i++)
        {
            var offer = offers[i];
            var y = -42 - i * OfferHeight;
            var about = EditorPanels.Text(rect, "Recovery copy", new Vector2(16, y), new Vector2(Width - 132, OfferHeight - 6));
            about.WordWrap = true;
            about.Text = Describe(offer);
            EditorPanels.ButtonAt(rect, "Restore", new Vector2(Width - 106, y - 14), new Vector2(90, 28), () => Answer(offer));
        }

        EditorPanels.ButtonAt(rect, "Keep the saved file", new Vector2(16, -50 - offers.Count * OfferHeight), new Vector2(180, 30), () => Answer(null));
        card = image.GameObject;
    }

    /// <summary>The card goes once the designer has answered, by a button or by Esc.</summary>
    protected override void Update()
    {
        if (card is { ActiveSelf: true } && Editor is { Recovery.Decided: true })
        {
            card.SetActive(false);
        }
    }

    public static string Describe(RecoveryCopy copy) =>
        string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileName(copy.Path)}, written {copy.WrittenUtc:yyyy-MM-dd HH:mm} UTC: {copy.Changes}");

    private void Answer(RecoveryCopy? restore)
    {
        if (Editor is { } editor)
        {
            editor.Status = editor.Recovery.Decide(editor.Document, restore);
        }

        card?.SetActive(false);
    }
}

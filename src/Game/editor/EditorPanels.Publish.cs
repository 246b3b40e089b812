/*
 * Shows a one-line verdict on the open level, as text on a coloured bar. BuildBottom creates the
 * bar and its label through BuildPublishLine, and Update calls ShowPublishable to refresh both
 * when the document's or the proofs' version has moved, or the level buttons were rebuilt.
 */
using System.Numerics;
using Tindral.Engine.UI;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>The line under the problems that says whether the open level could go out to players as it stands.</summary>
public sealed partial class EditorPanels
{
    /// <summary>
    /// Includes 4 of space under the bar; BottomHeight adds the whole amount.
    /// </summary>
    private const float PublishLineHeight = 26f;

    private static readonly Color PublishableColor = new(0.16f, 0.5f, 0.27f);
    private static readonly Color UnpublishableColor = new(0.45f, 0.16f, 0.16f);

    private Image? publishLine;
    private Label? publishLabel;

    private void BuildPublishLine(RectTransform panel, float y)
    {
        publishLine = UiFactory.CreateImage(panel, "Publishable", UnpublishableColor, ImageShape.RoundedRectangle, Vector2.Zero);
        publishLine.RectTransform.Place(new Vector2(0, 1), new Vector2(8, y), new Vector2(524, PublishLineHeight - 4));
        publishLine.CornerRadius = 6f;
        publishLine.ShadowDistance = 0f;
        publishLabel = Text(publishLine.RectTransform, "Verdict", new Vector2(8, 0), new Vector2(508, PublishLineHeight - 4));
    }

    private void ShowPublishable(LevelDocument document)
    {
        // An empty database has no proof to index, so the bar keeps what it last showed.
        if (publishLine is null || publishLabel is null || document.Database.levels.Count == 0)
        {
            return;
        }

        var (publishable, text) = LevelPublishability.Of(document.Problems, document.Proofs[document.LevelIndex]);
        publishLabel.Text = text;
        publishLine.Color = publishable ? PublishableColor : UnpublishableColor;
    }
}

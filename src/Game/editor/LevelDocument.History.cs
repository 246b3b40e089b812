using System.Globalization;

namespace Tindral.Authoring;

/// <summary>The undo history as a list of named steps, and a jump to any of them.</summary>
public sealed partial class LevelDocument
{
    // While a jump walks through the steps, views hear of the change once, at its end.
    private bool jumping;

    /// <summary>The names of the steps, oldest first: those done (<see cref="HistoryPosition"/> of them), then those that can be redone.</summary>
    public IReadOnlyList<string> HistorySteps => history.StepNames;

    /// <summary>How many of <see cref="HistorySteps"/> are done: 0 is the records as opened.</summary>
    public int HistoryPosition => history.Position;

    /// <summary>What step 0 is: the records as opened, or (a long session later) the oldest state the history still holds.</summary>
    public string HistoryStart => history.ReachesOpening ? "as opened" : "oldest step kept";

    /// <summary>
    /// Goes back or forward to the state after <paramref name="position"/> steps, as that many undos or redos
    /// would (it is them, walked in one go): the records, the proofs and the open level all come out the same.
    /// </summary>
    public void GoToStep(int position)
    {
        position = Math.Clamp(position, 0, history.StepNames.Count);
        if (position == history.Position)
        {
            return;
        }

        jumping = true;
        try
        {
            while (history.Position > position + 1)
            {
                Undo();
            }

            while (history.Position < position - 1)
            {
                Redo();
            }
        }
        finally
        {
            jumping = false;
        }

        // The last step raises the change, so the view rebuilds once.
        if (history.Position > position)
        {
            Undo();
        }
        else
        {
            Redo();
        }

        Status = position == 0 ? $"back to step 0 ({HistoryStart})"
            : string.Create(CultureInfo.InvariantCulture, $"at step {position} of {history.StepNames.Count}: {history.StepNames[position - 1]}");
    }
}
